/*
 * Each test starts the game as a separate process under Xvfb with a temp data folder, lets it run
 * a fixed number of frames, and then judges it by what it leaves behind: exit code, screenshot,
 * log and the multisampling memory file. Screenshots are decoded into Pixels, which the tests
 * sample at points or count over rectangles with a colour test. Without Xvfb every test is
 * skipped, and the two multisampling tests are skipped as well unless OpenGL draws in software.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Race.Art;
using Quorvane.Race.Pages;
using Quorvane.Standard.Composition;
using Quorvane.Standard.UI;
using StbImageSharp;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The real window under a private X server: frames are drawn and read back.</summary>
public sealed class WindowTests
{
    private const int Width = 450;
    private const int Height = 975;

    [SkippableFact]
    public void EarlyFramesShowTheMakersLogoOverEverything()
    {
        SkipWithoutXServer();
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "logo.png");

        // The logo stays two seconds and an unpaced frame counts 1/60 s, so 12 frames stay within it.
        var outcome = SidepushProcess.RunGameUnderXvfb(
            ["--frames", "12", "--unpaced", "--screenshot", shot, "--data-dir", folder.Path, "--seed", "7"]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        var pixels = new Pixels(ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha));
        // The comparison is exact, so a scene showing through the logo's background, or a blend of
        // the two, would fail.
        Assert.Equal(ToBytes(CommonUIBuilder.LogoBackground), pixels.At(5, 5));
        // The band is 120 rows high, from 427 to 546, about the middle of the picture. No --size
        // is passed in this run, so the bounds count on the default window being 450x975.
        Assert.True(pixels.Count(0, Width, (Height / 2) - 60, (Height / 2) + 60, IsBluish) > 500, "no logo lettering");
    }

    [SkippableFact]
    public void AfterTheLogoAScreenshotShowsTheSceneAndALog()
    {
        SkipWithoutXServer();
        using var folder = new TempFolder();
        // The shots folder does not exist yet; the run has to make it before it can write the
        // picture.
        var shot = Path.Combine(folder.Path, "shots", "shot.png");

        // The logo stays two seconds; unpaced frames count 1/60 s each, so frame 180 is past it.
        var outcome = SidepushProcess.RunGameUnderXvfb(
            ["--frames", "180", "--unpaced", "--screenshot", shot, "--size", $"{Width}x{Height}", "--data-dir", folder.Path, "--seed", "7"]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(File.Exists(shot), outcome.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(Width, image.Width);
        Assert.Equal(Height, image.Height);

        var pixels = new Pixels(image);
        // One colour alone would mean that nothing was drawn over the cleared frame.
        Assert.True(pixels.DistinctColours() > 1);

        // The sky is the camera's clear colour, untouched at the top of a camera that looks down the track.
        var sky = ToBytes(RacePalette.Sky);
        // Both top corners are sampled, so a scene shifted or drawn over one side is noticed.
        Assert.Equal(sky, pixels.At(5, 5));
        Assert.Equal(sky, pixels.At(Width - 5, 5));

        // The local racer (blue) runs on the right of the bar and the opponent (red) on its left, on the
        // band of track where they stand (the sea beside the track is blue too, so the edges are left out).
        var top = Height * 9 / 20;
        // In a 450x975 picture the band covers rows 438 to 632 and columns 90 to 359.
        var bottom = Height * 13 / 20;
        var left = Width / 5;
        var right = Width * 4 / 5;
        // Ten pixels on each side of the middle are left out, so the left half ends at column 214
        // and the right half starts at 235. No blue at all is allowed on the left, which catches
        // swapped or mirrored racers.
        Assert.True(pixels.Count(left, Width / 2 - 10, top, bottom, IsBluish) == 0, "blue on the left");
        // A count over 200 asks for a body of colour, not a few stray edge pixels.
        Assert.True(pixels.Count(Width / 2 + 10, right, top, bottom, IsBluish) > 200, "no blue racer on the right");
        Assert.True(pixels.Count(left, Width / 2 - 10, top, bottom, IsReddish) > 200, "no red racer on the left");

        var log = File.ReadAllText(Path.Combine(folder.Path, "Sidepush.log"));
        Assert.Contains("Screenshot 450x975 written", log, StringComparison.Ordinal);
        // The picture could look right while a shader had failed to build, so the log is checked
        // too.
        Assert.DoesNotContain("The shading program was refused", log, StringComparison.Ordinal);
        // The log's first line ends with the version, so a log can be matched to its build.
        Assert.EndsWith(GameVersion.Current.Text, File.ReadLines(Path.Combine(folder.Path, "Sidepush.log")).First(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRun()
    {
        SkipWithoutXServer();
        using var folder = new TempFolder();
        // A plain file takes the folder's name, so the screenshot's folder cannot be made,
        // whatever rights the user has.
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "a file where the screenshot's folder should be");

        var outcome = SidepushProcess.RunGameUnderXvfb(
            ["--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", folder.Path]);

        // The exact code 1 tells a reported failure from a crash, which would end with another
        // code.
        Assert.True(outcome.ExitCode == 1, outcome.ToString());
        Assert.Contains("could not be written", outcome.StandardError, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void OnXvfbTheWindowOpensOnceWithoutMultisamplingAndTheAnswerIsKept()
    {
        SkipWithoutXServer();
        using var folder = new TempFolder();
        var logPath = Path.Combine(folder.Path, "Sidepush.log");

        var first = SidepushProcess.RunGameUnderXvfb(["--frames", "2", "--data-dir", folder.Path]);
        Assert.True(first.ExitCode == 0, first.ToString());
        var firstLog = File.ReadAllText(logPath);
        // llvmpipe is Mesa's software renderer. On a hardware renderer multisampling may rightly
        // stay on, so the checks below would not apply.
        Skip.IfNot(firstLog.Contains("llvmpipe", StringComparison.Ordinal), "This X server's OpenGL does not draw in software.");
        Assert.Contains("The window is open without multisampling", firstLog, StringComparison.Ordinal);
        // Xvfb offers no hardware drawing, so even the first start does not open the window twice.
        Assert.DoesNotContain("multisampling is off to keep", firstLog, StringComparison.Ordinal);
        // The answer is kept in the data folder, where the second start finds it.
        Assert.Contains("\"multisampling\": false", File.ReadAllText(Path.Combine(folder.Path, MultisamplingMemory.FileName)), StringComparison.Ordinal);

        // With the old log gone, the second log can hold only lines of the second start.
        File.Delete(logPath);
        var second = SidepushProcess.RunGameUnderXvfb(["--frames", "2", "--data-dir", folder.Path]);
        Assert.True(second.ExitCode == 0, second.ToString());
        var secondLog = File.ReadAllText(logPath);
        Assert.Contains("The window is open without multisampling", secondLog, StringComparison.Ordinal);
        Assert.DoesNotContain("multisampling is off to keep", secondLog, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void AStaleAnswerFromAGraphicsCardIsMendedOnTheSoftwareRendererByOpeningOnceMore()
    {
        SkipWithoutXServer();
        using var folder = new TempFolder();
        var memoryPath = Path.Combine(folder.Path, MultisamplingMemory.FileName);
        // The file claims that a graphics card allowed multisampling, so the game opens with it
        // first and finds out the truth only from the renderer it gets.
        File.WriteAllText(memoryPath, "{ \"multisampling\": true, \"renderer\": \"a graphics card\" }");

        var outcome = SidepushProcess.RunGameUnderXvfb(["--frames", "2", "--data-dir", folder.Path]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        var log = File.ReadAllText(Path.Combine(folder.Path, "Sidepush.log"));
        Skip.IfNot(log.Contains("llvmpipe", StringComparison.Ordinal), "This X server's OpenGL does not draw in software.");
        // This line is the sign of the second opening; the test before this one requires it to be
        // absent.
        Assert.Contains("multisampling is off to keep", log, StringComparison.Ordinal);
        Assert.Contains("The window is open without multisampling", log, StringComparison.Ordinal);
        Assert.DoesNotContain("did not open again", log, StringComparison.Ordinal);
        // The stale answer must be overwritten, or each later start would open the window twice
        // again.
        Assert.Contains("\"multisampling\": false", File.ReadAllText(memoryPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Skip.IfNot throws when the condition is false, so this has to come first in a test, before a
    /// process is started. It works only under SkippableFact or SkippableTheory.
    /// </summary>
    private static void SkipWithoutXServer() =>
        Skip.IfNot(
            SidepushProcess.CanStartXServer,
            "Xvfb is not installed, so no X server can be started for the window tests (install xvfb and Mesa).");

    // Blue, not the purple of the opponent's cap.
    private static bool IsBluish((byte R, byte G, byte B) c) => c.B > c.R + 60 && c.B > c.G + 40 && c.G > c.R;

    /// <summary>
    /// Red must lead both other channels by more than 60, which leaves out white, grey and yellow.
    /// The sums are done as int, so they cannot wrap round as bytes would.
    /// </summary>
    private static bool IsReddish((byte R, byte G, byte B) c) => c.R > c.G + 60 && c.R > c.B + 60;

    /// <summary>
    /// Channels from 0 to 1 are rounded, not cut off: 0.5 gives 127.5 and so 128, where a plain
    /// cast would give 127.
    /// </summary>
    private static (byte R, byte G, byte B) ToBytes(Quorvane.Platform.Mathematics.Color color) =>
        ((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f));

    /// <summary>
    /// Reads a picture whose rows run from the top down. It needs four bytes for each pixel, which
    /// is why the tests ask for RedGreenBlueAlpha when decoding.
    /// </summary>
    private sealed class Pixels(ImageResult image)
    {
        public (byte R, byte G, byte B) At(int x, int y)
        {
            // In a picture 450 wide, the point (5, 5) starts at byte (5 * 450 + 5) * 4 = 9020.
            // Alpha, the fourth byte, is ignored.
            var i = ((y * image.Width) + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }

        public int DistinctColours()
        {
            var seen = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    seen.Add(At(x, y));
                }
            }

            return seen.Count;
        }

        /// <summary>
        /// Right and bottom are exclusive. Nothing is clamped, so an x beyond the width would read
        /// from the next row.
        /// </summary>
        public int Count(int left, int right, int top, int bottom, Func<(byte R, byte G, byte B), bool> match)
        {
            var count = 0;
            for (var y = top; y < bottom; y++)
            {
                for (var x = left; x < right; x++)
                {
                    if (match(At(x, y)))
                    {
                        count++;
                    }
                }
            }

            return count;
        }
    }
}
