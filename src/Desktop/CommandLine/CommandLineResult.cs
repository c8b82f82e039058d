namespace Quorvane.Desktop.CommandLine;

/// <summary>Either the options to run with, or the exit code to stop with (help shown, or a usage error).</summary>
public sealed record CommandLineResult(DesktopOptions? Options, int ExitCode);
