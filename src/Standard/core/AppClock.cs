namespace Quorvane.Standard.Core;

/// <summary>
/// The wall clock the framework's date logic reads (access days, house-ad dates). Tests replace
/// <see cref="Provider"/> with a clock standing at a fixed date.
/// </summary>
public static class AppClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => Provider.GetLocalNow().DateTime;
}
