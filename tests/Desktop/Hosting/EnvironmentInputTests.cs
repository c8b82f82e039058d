using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>Environments the game cannot draw in, tried on the real game: one sentence and exit code 1, never a crash.</summary>
public sealed class EnvironmentInputTests
{
    public static TheoryData<string, string?, string?> Displays => new()
    {
        // The case, DISPLAY and WAYLAND_DISPLAY (null: not set).
        { "no display named", null, null },
        { "a display with no server", ":999", null },
        { "a display that is no display name", "nowhere", null },
        { "only a Wayland display", null, "wayland-0" },
    };

    [SkippableTheory]
    [MemberData(nameof(Displays))]
    public void WithoutADisplayThatAnswersTheGameSaysSoAndExitsWithOne(string situation, string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), $"{situation}: only X11 systems name their display in the environment.");
        using var data = new TempFolder();

        var outcome = SidepushProcess.RunGame(["--frames", "1", "--data-dir", data.Path], environment =>
        {
            environment.Remove("DISPLAY");
            environment.Remove("WAYLAND_DISPLAY");
            if (display is not null)
            {
                environment["DISPLAY"] = display;
            }

            if (wayland is not null)
            {
                environment["WAYLAND_DISPLAY"] = wayland;
            }
        });

        // The sound device opens before the window, so its library's lines would show here too.
        BadInputOutcome.Assert(outcome, 1, DisplayCheck.Message);
        Assert.DoesNotContain("GLFW", outcome.StandardError, StringComparison.Ordinal);
    }
}
