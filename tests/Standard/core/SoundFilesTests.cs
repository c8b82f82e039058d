/*
 * Checks how sound files are matched to sound types by file name. TypeOf reads the type from one
 * path, and Bind turns a list of paths into an array indexed by type, with an empty string where
 * no file fits. The last test runs both over the packaged folder, so a renamed or missing asset
 * fails here.
 */
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

public sealed class SoundFilesTests
{
    /// <summary>
    /// The folder, either slash, the extension and letter case do not matter, and a leading number
    /// is optional and does not choose the type: 12_Ring is still Ring. A prefix that is not a
    /// number, a bare number or an unknown name gives null, and so does "count", although the enum
    /// has a member of that name.
    /// </summary>
    [Theory]
    [InlineData("Sounds/0_ticktock.wav", SoundType.TickTock)]
    [InlineData("Sounds/5_wall.wav", SoundType.Wall)]
    [InlineData("Sounds/12_Ring.ogg", SoundType.Ring)]
    [InlineData("Sounds\\3_FLAP.wav", SoundType.Flap)]
    [InlineData("slide.wav", SoundType.Slide)]
    [InlineData("Sounds/1_button", SoundType.Button)]
    [InlineData("Sounds/2_drum.wav", null)]
    [InlineData("Sounds/4.wav", null)]
    [InlineData("Sounds/count.wav", null)]
    [InlineData("Sounds/x_wall.wav", null)]
    public void AFileIsTheSoundItIsNamedFor(string file, SoundType? expected) =>
        Assert.Equal(expected, SoundFiles.TypeOf(file));

    [Fact]
    public void EachSoundGetsTheFileNamedForItWhateverTheFolderOrder()
    {
        // Eleven files: in ordinal order "10_wall" comes before "1_button", which binding by position got wrong.
        string[] files =
        [
            "Sounds/9_extra.wav", "Sounds/8_more.wav", "Sounds/7_other.wav", "Sounds/6_spare.wav",
            "Sounds/10_wall.wav", "Sounds/1_button.wav", "Sounds/0_ticktock.wav", "Sounds/2_flap.wav",
            "Sounds/3_ring.wav", "Sounds/4_slide.wav", "Sounds/5_unused.wav",
        ];

        var paths = SoundFiles.Bind(files);

        Assert.Equal(
            ["Sounds/0_ticktock.wav", "Sounds/1_button.wav", "Sounds/2_flap.wav", "Sounds/3_ring.wav", "Sounds/4_slide.wav", "Sounds/10_wall.wav"],
            paths);
    }

    [Fact]
    public void AMissingSoundIsEmptyAndMetaFilesAndSecondFilesArePassedOver()
    {
        // Neither the .meta file nor b_button, whose prefix is not a number, may take the button's
        // place, though both come before the file that should win.
        string[] files = ["Sounds/1_button.wav.meta", "Sounds/b_button.wav", "Sounds/1_button.wav", "Sounds/0_ticktock.wav"];

        var paths = SoundFiles.Bind(files);

        Assert.Equal(["Sounds/0_ticktock.wav", "Sounds/1_button.wav", "", "", "", ""], paths);
    }

    [Fact]
    public void ThePackagedSoundsBindEverySound()
    {
        var folder = Path.Combine(RepoPaths.Assets, "Sounds");
        var files = Directory.EnumerateFiles(folder).Select(path => "Sounds/" + Path.GetFileName(path));

        var paths = SoundFiles.Bind(files);

        for (var type = (SoundType)0; type < SoundType.Count; type++)
        {
            Assert.Equal(type, SoundFiles.TypeOf(paths[(int)type]));
        }
    }
}
