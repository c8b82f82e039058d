/*
 * Carries a finished process's exit code and output, printed whole when an assertion on it fails.
 */
namespace Quorvane.Desktop.Tests;

internal sealed record ProcessOutcome(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() => $"exit code {ExitCode}\nstdout:\n{StandardOutput}\nstderr:\n{StandardError}";
}
