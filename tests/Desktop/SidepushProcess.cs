using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// Runs the compiled game as its own process, with a hard time limit so a hang fails the test; the limit is
/// generous because a busy machine can slow a software-drawn race several times over.
/// </summary>
internal static class SidepushProcess
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(180);

    /// <summary>The game's assembly, copied beside this test assembly by the project reference.</summary>
    public static string AssemblyPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Sidepush.dll");
            Assert.True(File.Exists(path), $"The game was not built beside the tests: {path} is missing.");
            return path;
        }
    }

    /// <summary>The dotnet host that runs the tests, so the game runs on the same runtime.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    public static ProcessOutcome RunGame(IEnumerable<string> gameArguments, Action<IDictionary<string, string?>>? environment = null) =>
        Run(DotnetHost, [AssemblyPath, .. gameArguments], environment);

    /// <summary>Runs the game built at <paramref name="assemblyPath"/>, such as a copy with changed assets.</summary>
    public static ProcessOutcome RunGameAt(string assemblyPath, IEnumerable<string> gameArguments, Action<IDictionary<string, string?>>? environment = null) =>
        Run(DotnetHost, [assemblyPath, .. gameArguments], environment);

    /// <summary>Runs the game inside a private X server.</summary>
    public static ProcessOutcome RunGameUnderXvfb(IEnumerable<string> gameArguments) =>
        RunGameUnderXvfbAt(AssemblyPath, gameArguments);

    /// <summary>Runs the game built at <paramref name="assemblyPath"/> inside a private X server.</summary>
    public static ProcessOutcome RunGameUnderXvfbAt(string assemblyPath, IEnumerable<string> gameArguments, Action<IDictionary<string, string?>>? environment = null)
    {
        using var server = PrivateXServer.Start();
        return Run(DotnetHost, [assemblyPath, .. gameArguments], variables =>
        {
            variables["DISPLAY"] = server.Display;
            variables.Remove("WAYLAND_DISPLAY");
            environment?.Invoke(variables);
        });
    }

    /// <summary>Whether a private X server can be started for a test.</summary>
    public static bool CanStartXServer => OperatingSystem.IsLinux() && IsOnPath("Xvfb");

    /// <summary>
    /// Runs a bash <paramref name="script"/> inside a private X server, with the game's command in the
    /// variables SIDEPUSH_HOST and SIDEPUSH_DLL, for tests that drive the window from outside.
    /// </summary>
    public static ProcessOutcome RunScriptUnderXvfb(string script, Action<IDictionary<string, string?>>? environment = null)
    {
        using var server = PrivateXServer.Start();
        return Run("bash", ["-c", script], variables =>
        {
            variables["DISPLAY"] = server.Display;
            variables.Remove("WAYLAND_DISPLAY");
            variables["SIDEPUSH_HOST"] = DotnetHost;
            variables["SIDEPUSH_DLL"] = AssemblyPath;
            environment?.Invoke(variables);
        });
    }

    public static bool IsOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }

        return false;
    }

    private static ProcessOutcome Run(string program, IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"{program} did not finish within {TimeLimit.TotalSeconds} s and was stopped. Standard error so far:\n{error.Result}");
        }

        process.WaitForExit();
        return new ProcessOutcome(process.ExitCode, output.Result, error.Result);
    }
}
