namespace Quorvane.Standard.Core;

/// <summary>
/// The date and hour this release came out, the default of every stored date. The publishing manager is
/// one; without it the stored dates fall back to <see cref="Default"/>.
/// </summary>
public interface IReleaseDate
{
    const int DefaultYear = 2024;
    const int DefaultMonth = 6;
    const int DefaultDay = 11;
    const int DefaultHour = 0;

    static DateTime Default => new(DefaultYear, DefaultMonth, DefaultDay, DefaultHour, 0, 0, DateTimeKind.Local);

    DateTime Release { get; }
}
