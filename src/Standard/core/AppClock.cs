using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Core;

/// <summary>
/// The wall clock an engine's date logic reads (access days, house-ad dates). Tests give their engine a
/// clock standing at a fixed date through <see cref="Provider"/>.
/// </summary>
public sealed class AppClock : IEngineSystem
{
    public TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>The current local date and time.</summary>
    public DateTime Now => Provider.GetLocalNow().DateTime;

    /// <summary>The clock of <paramref name="engine"/>: the system's, until something sets another.</summary>
    public static AppClock Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var clock = engine.GetSystem<AppClock>();
        if (clock is null)
        {
            clock = new AppClock();
            engine.AddSystem(clock);
        }

        return clock;
    }
}
