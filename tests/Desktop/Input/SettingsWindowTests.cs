using System.Text.Json;

namespace Quorvane.Desktop.Tests.Input;

/// <summary>The settings page in the real window, driven by xdotool as a player's mouse and keyboard would.</summary>
public sealed class SettingsWindowTests
{
    // Where things stand in a 450 × 975 window, whose canvas is 1080 units wide (one unit is 450/1080
    // pixel), in pixels from the top-left corner once their pop-ins are over.
    private const string Gear = "398 52"; // the title's top-right corner button, 125 units in from each edge
    private const string SoundRow = "225 254"; // first row of the settings panel, centred on a 2340-unit-high canvas
    private const string QuitOk = "304 565"; // the exit dialog's OK, right of the centre of its row

    [SkippableFact]
    public void TheGearOpensTheSettingsTheSoundSwitchGoesOffAndTheSettingsFileKeepsIt()
    {
        Skip.IfNot(
            SidepushProcess.CanStartXServer && SidepushProcess.IsOnPath("xdotool"),
            "Xvfb and xdotool are needed to drive the window (install xvfb, xdotool and Mesa).");
        using var folder = new TempFolder();

        // Each step waits for the game's log to report the last one, so a slow machine only takes longer. The
        // game quits through its own exit dialog; the frame limit only ends a run that went astray.
        // Multisampling is fixed, so the window opens once and xdotool's window is the one drawn in; it is
        // looked up by the game's process too. Keys go
        // through the X test extension to the window under the pointer (the game ignores sent key events),
        // and every press is held for a while, so the frame that polls sees it down.
        const string script = """
            log="$DATA_DIR/Sidepush.log"
            "$SIDEPUSH_HOST" "$SIDEPUSH_DLL" --size 450x975 --data-dir "$DATA_DIR" --seed 7 --frames 7200 --msaa off &
            game=$!
            window=$(xdotool search --sync --all --pid "$game" --name '^Sidepush$' | head -n 1)
            echo "driving window $window of process $game" >&2
            waitfor() {
              for _ in $(seq 1 1200); do grep -q "$1" "$log" 2>/dev/null && return 0; sleep 0.1; done
              echo "gave up waiting for '$1' in the log" >&2; kill "$game"; exit 1
            }
            press() { xdotool mousemove --window "$window" $1 $2 mousedown 1; sleep 0.4; xdotool mouseup 1; }
            back() { xdotool keydown Escape; sleep 0.4; xdotool keyup Escape; }
            waitfor 'The logo is over.'
            sleep 1
            press {GEAR}
            waitfor 'Settings page shown.'
            sleep 1
            press {SOUND}
            waitfor 'Sound switched off.'
            back
            waitfor 'Settings page closed.'
            back
            waitfor 'The quit question is shown.'
            sleep 1
            press {OK}
            wait "$game"
            """;
        var outcome = SidepushProcess.RunScriptUnderXvfb(
            script.Replace("{GEAR}", Gear, StringComparison.Ordinal).Replace("{SOUND}", SoundRow, StringComparison.Ordinal).Replace("{OK}", QuitOk, StringComparison.Ordinal),
            variables => variables["DATA_DIR"] = folder.Path);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(outcome.StandardError.Contains("The application was asked to quit.", StringComparison.Ordinal), outcome.ToString());
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Path, "settings.json")));
        Assert.Equal(0, settings.RootElement.GetProperty("ints").GetProperty("SoundState").GetInt32());
    }
}
