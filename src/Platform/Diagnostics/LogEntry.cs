/*
 * Carries a logged message to listeners, already escaped, without label or timestamp.
 */
namespace Quorvane.Platform.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message);
