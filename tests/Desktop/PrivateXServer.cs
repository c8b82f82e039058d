using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// An Xvfb server of the test's own. The server picks a free display number itself and reports it, so
/// window tests that run side by side never race for one, as xvfb-run's search for a free number can.
/// </summary>
internal sealed class PrivateXServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process process;

    private PrivateXServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The value for DISPLAY, such as ":12".</summary>
    public string Display { get; }

    public static PrivateXServer Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();

        // With -displayfd the server writes its display number once it accepts connections.
        var line = process.StandardOutput.ReadLineAsync();
        var number = -1;
        if (!line.Wait(StartLimit) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out number))
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display.");
        }

        return new PrivateXServer(process, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
        process.Dispose();
    }
}
