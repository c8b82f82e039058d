namespace Quorvane.TestSupport;

/// <summary>
/// A clock that stands still until a test moves it on: its date and time (in a zone without offsets, from
/// <see cref="Start"/>) and its timestamps for measured durations move only by <see cref="Advance"/>.
/// </summary>
public sealed class SteppedClock : TimeProvider
{
    /// <summary>A midday, so no test that does not move the clock runs across midnight.</summary>
    public static readonly DateTime Start = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Unspecified);

    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(Start, TimeSpan.Zero).AddTicks(Interlocked.Read(ref ticks));

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
