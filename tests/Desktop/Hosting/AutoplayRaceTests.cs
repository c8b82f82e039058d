/*
 * Plays a whole run of the game under a virtual X server and judges the screenshots it leaves.
 * Spread shows that each picture is more than a blank frame, and Changed that the picture moves
 * between one sample and the next. No picture is compared with a stored one, so changes to the art
 * do not break the test as long as the thresholds hold.
 */
using StbImageSharp;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class AutoplayRaceTests
{
    private const int Width = 450;
    private const int Height = 975;
    private const int Every = 200;
    private const int Frames = 1200;

    [SkippableFact]
    public void AnAutoplayedRaceDrawsFullFramesThatChangeAsItRuns()
    {
        Skip.IfNot(SidepushProcess.CanStartXServer, "Xvfb is not installed, so no X server can be started for the window tests.");
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "race.png");

        var outcome = SidepushProcess.RunGameUnderXvfb(
        [
            "--autoplay", "--unpaced", "--seed", "5", "--frames", $"{Frames}", "--screenshot", shot,
            "--screenshot-every", $"{Every}", "--size", $"{Width}x{Height}", "--data-dir", folder.Path,
        ]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        // 1200 / 200 - 1 gives 5 numbered files, race-000200.png to race-001000.png, and the plain
        // race.png is added as the sixth and last sample.
        var samples = Enumerable.Range(1, (Frames / Every) - 1)
            .Select(n => Path.Combine(folder.Path, $"race-{n * Every:D6}.png"))
            .Append(shot)
            .Select(path => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha))
            .ToArray();

        Assert.All(samples, image =>
        {
            // Has to hold before the comparison below, because Changed walks both images with the
            // length of the first.
            Assert.Equal((Width, Height), (image.Width, image.Height));
            var (distinct, commonest) = Spread(image);
            Assert.True(distinct > 200, $"only {distinct} colours: a blank frame");
            Assert.True(commonest < 0.8f, $"one colour covers {commonest:P0} of the frame");
        });

        for (var i = 1; i < samples.Length; i++)
        {
            var changed = Changed(samples[i - 1], samples[i]);
            // The numbers in the message count samples from 1, not frames of the game.
            Assert.True(changed > 0.05f, $"frames {i} and {i + 1} differ in only {changed:P1} of their pixels");
        }
    }

    /// <summary>
    /// Counts the pixels of each colour, packed into one int without alpha, and returns the number
    /// of colours and the share of the commonest.
    /// </summary>
    private static (int Distinct, float Commonest) Spread(ImageResult image)
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            var key = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return (counts.Count, counts.Values.Max() / (float)(image.Width * image.Height));
    }

    /// <summary>
    /// Returns the share of pixels whose red, green and blue differences add up to more than 24: 8
    /// in each channel is not a change, 9, 8 and 8 is. Small differences in shading are thus
    /// ignored.
    /// </summary>
    private static float Changed(ImageResult a, ImageResult b)
    {
        var changed = 0;
        for (var i = 0; i < a.Data.Length; i += 4)
        {
            var difference = Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]);
            if (difference > 24)
            {
                changed++;
            }
        }

        return changed / (float)(a.Width * a.Height);
    }
}
