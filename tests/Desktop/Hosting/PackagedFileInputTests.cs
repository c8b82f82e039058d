using System.Buffers.Binary;
using System.Text;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>Damaged or missing packaged files, tried on a copy of the real game: one sentence naming the file, never a crash.</summary>
public sealed class PackagedFileInputTests
{
    public static TheoryData<string, int, string> Cases => new()
    {
        // The damage, the exit code, and the words of the one sentence. Data the race cannot run without stops
        // start-up before anything is drawn; the rest leaves its part out and the game plays on.
        { "a stage whose goal lies behind the start", 1, "Stages/stage1.json: 'goalZ'" },
        { "tuning with a word for a number", 1, "Tuning/race.json: 'playerSpeed' must be a number" },
        { "a font cut short", 1, "Nunito-ExtraBold.ttf' is damaged" },
        { "an atlas sprite at x = 2147483647, width 2", 0, "The sprite 'Afghanistan' of the atlas" },
        { "an atlas value of the wrong kind", 0, "has a value of the wrong kind at 'x' of the sprite 'Afghanistan'" },
        { "a flags.png cut short", 0, "The image 'flags' could not be decoded" },
        { "a WAV whose data chunk claims 2 GB", 0, "The sound file 'Sounds/1_button.wav' cannot be played: its data chunk claims 2147483647 bytes" },
        { "no Sounds folder", 0, "The packaged sounds folder 'Sounds' is missing or empty" },
        { "no music", 0, "The music 'Music/race_loop.wav' cannot be played: it is missing" },
        { "music whose data chunk claims 2 GB", 0, "The music 'Music/race_loop.wav' cannot be played: its data chunk claims 2147483647 bytes" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void ADamagedPackagedFileGetsOneSentenceNamingIt(string damage, int exitCode, string sentence)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The copy of the game links to the build.");
        Skip.If(exitCode == 0 && !SidepushProcess.CanStartXServer, "Xvfb is not installed, so the game cannot run its first frames.");
        using var game = new GameFolderCopy();
        Damage(game, damage);
        using var data = new TempFolder();
        string[] arguments = ["--frames", "5", "--data-dir", data.Path, "--seed", "3"];

        // ALSA's null device stands in for a sound card, so the sounds do reach the audio library (a damaged
        // WAV used to crash its decoder there). Without ALSA the game runs silent and the check still speaks.
        File.WriteAllText(Path.Combine(data.Path, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        // Data the race needs is read while the window opens, and its reason comes first, so a display without
        // a server is enough.
        var outcome = exitCode == 0
            ? SidepushProcess.RunGameUnderXvfbAt(game.AssemblyPath, arguments, environment => environment["HOME"] = data.Path)
            : SidepushProcess.RunGameAt(game.AssemblyPath, arguments, environment => environment["DISPLAY"] = ":999");

        BadInputOutcome.Assert(outcome, exitCode, sentence);
    }

    [SkippableTheory]
    [InlineData("a stage whose goal lies behind the start", "Stages/stage1.json: 'goalZ'")]
    [InlineData("tuning with a word for a number", "Tuning/race.json: 'playerSpeed' must be a number")]
    [InlineData("a font cut short", "Nunito-ExtraBold.ttf' is damaged")]
    public void WithADisplayDataTheRaceNeedsStillEndsTheGameBeforeAFrameIsDrawn(string damage, string sentence)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The copy of the game links to the build.");
        Skip.IfNot(SidepushProcess.CanStartXServer, "Xvfb is not installed, so no window can open.");
        using var game = new GameFolderCopy();
        Damage(game, damage);
        using var data = new TempFolder();
        var screenshot = Path.Combine(data.Path, "shot.png");

        var outcome = SidepushProcess.RunGameUnderXvfbAt(
            game.AssemblyPath, ["--frames", "5", "--data-dir", data.Path, "--seed", "3", "--screenshot", screenshot], environment => environment["HOME"] = data.Path);

        BadInputOutcome.Assert(outcome, 1, sentence);
        Assert.False(File.Exists(screenshot), "a frame was drawn");
    }

    private static void Damage(GameFolderCopy game, string damage)
    {
        switch (damage)
        {
            case "a stage whose goal lies behind the start":
                game.ReplaceAsset("Stages/stage1.json", "{ \"name\": \"Stage 1\", \"trackLength\": 340, \"goalZ\": -5, \"ground\": [], \"items\": [] }");
                break;
            case "tuning with a word for a number":
                game.ReplaceAsset("Tuning/race.json", Text("Tuning/race.json").Replace("\"playerSpeed\": 8", "\"playerSpeed\": \"fast\"", StringComparison.Ordinal));
                break;
            case "a font cut short":
                game.ReplaceAsset("fonts/Nunito-ExtraBold.ttf", GameFolderCopy.RealAsset("fonts/Nunito-ExtraBold.ttf")[..1000]);
                break;
            case "an atlas sprite at x = 2147483647, width 2":
                game.ReplaceAsset("Sprites/flags.atlas.json", FirstSprite("\"x\": 2147483647", "\"width\": 2"));
                break;
            case "an atlas value of the wrong kind":
                game.ReplaceAsset("Sprites/flags.atlas.json", FirstSprite("\"x\": \"far\"", null));
                break;
            case "a flags.png cut short":
                game.ReplaceAsset("Sprites/flags.png", GameFolderCopy.RealAsset("Sprites/flags.png")[..20000]);
                break;
            case "a WAV whose data chunk claims 2 GB":
                game.ReplaceAsset("Sounds/1_button.wav", ClaimingTwoGigabytes(GameFolderCopy.RealAsset("Sounds/1_button.wav")));
                break;
            case "no music":
                game.ReplaceAsset("Music/race_loop.wav", (byte[]?)null);
                break;
            case "music whose data chunk claims 2 GB":
                game.ReplaceAsset("Music/race_loop.wav", ClaimingTwoGigabytes(GameFolderCopy.RealAsset("Music/race_loop.wav")));
                break;
            default:
                game.ReplaceAsset("Sounds", (byte[]?)null);
                break;
        }
    }

    private static string Text(string asset) => Encoding.UTF8.GetString(GameFolderCopy.RealAsset(asset));

    // The first sprite of the flag atlas with its x (and, when given, its width) replaced.
    private static string FirstSprite(string x, string? width)
    {
        var text = Text("Sprites/flags.atlas.json");
        var start = text.IndexOf("\"x\":", StringComparison.Ordinal);
        var end = text.IndexOf(',', start);
        text = text[..start] + x + text[end..];
        if (width is not null)
        {
            var widthStart = text.IndexOf("\"width\":", start, StringComparison.Ordinal);
            var widthEnd = text.IndexOf(',', widthStart);
            text = text[..widthStart] + width + text[widthEnd..];
        }

        return text;
    }

    // The sound's header kept, its data chunk claiming 2 GB, and only 100 bytes of sound behind it.
    private static byte[] ClaimingTwoGigabytes(byte[] wave)
    {
        var data = wave.AsSpan().IndexOf("data"u8);
        var damaged = wave[..(data + 8 + 100)];
        BinaryPrimitives.WriteUInt32LittleEndian(damaged.AsSpan(data + 4), int.MaxValue);
        return damaged;
    }
}
