/*
 * Ranks severities in ascending order, since Log drops levels comparing below its minimum.
 */
namespace Quorvane.Platform.Diagnostics;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
