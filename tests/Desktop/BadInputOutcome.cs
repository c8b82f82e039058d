namespace Quorvane.Desktop.Tests;

/// <summary>What every answer to bad input must look like from outside: its exit code and one plain sentence.</summary>
internal static class BadInputOutcome
{
    /// <summary>
    /// The run ended with <paramref name="exitCode"/>, exactly one line of standard error holds
    /// <paramref name="sentence"/>, and nothing on it is a stack trace, a .NET type name, a NUL or a line of
    /// the sound library's own.
    /// </summary>
    public static void Assert(ProcessOutcome outcome, int exitCode, string sentence)
    {
        Xunit.Assert.True(outcome.ExitCode == exitCode, $"expected exit code {exitCode}\n{outcome}");
        var lines = outcome.StandardError.Split('\n');
        var saying = lines.Where(line => line.Contains(sentence, StringComparison.Ordinal)).ToList();
        Xunit.Assert.True(saying.Count == 1, $"expected one line with \"{sentence}\", found {saying.Count}\n{outcome}");
        foreach (var line in lines)
        {
            Xunit.Assert.False(line.TrimStart().StartsWith("at ", StringComparison.Ordinal) && line.Contains('('), $"a stack trace: {line}\n{outcome}");
            Xunit.Assert.False(line.Contains("Exception", StringComparison.Ordinal), $"a .NET type name: {line}\n{outcome}");
            Xunit.Assert.False(line.Contains("System.", StringComparison.Ordinal), $"a .NET type name: {line}\n{outcome}");
            Xunit.Assert.False(line.StartsWith("ALSA lib", StringComparison.Ordinal), $"the sound library's own line: {line}\n{outcome}");
            Xunit.Assert.False(line.TrimEnd('\r').Any(char.IsControl), $"a control character: {line}\n{outcome}");
        }
    }
}
