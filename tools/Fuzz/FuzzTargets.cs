using System.Text;
using Quorvane.Desktop.CommandLine;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Storage;
using Quorvane.Race.Data;
using Quorvane.Standard.Content;
using Raylib = Raylib_cs.Raylib;
using Texture2D = Quorvane.Platform.Graphics.Texture2D;

namespace Quorvane.Tools.Fuzz;

/// <summary>
/// One entry per parser that reads outside input. Each takes the fuzzer's bytes as a file of its kind would
/// arrive, lets through only the failures the parser promises (its own exception with a sentence), and checks
/// what must hold of what it accepts. Anything else escaping is a crash.
/// </summary>
public static class FuzzTargets
{
    public static readonly IReadOnlyDictionary<string, Action<byte[]>> All = new Dictionary<string, Action<byte[]>>
    {
        ["settings"] = Settings,
        ["stage"] = Stage,
        ["houseads"] = HouseAds,
        ["stamp"] = Stamp,
        ["wav"] = Wave,
        ["png"] = Image,
        ["jpeg"] = Image,
        ["atlas"] = Atlas,
        ["cmdline"] = CommandLine,
    };

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly Lazy<string> stageFolder = new(PrepareStageFolder);

    // Made inside a run: instrumented code may only run once the fuzzer has set up its coverage map.
    private static Texture2D? texture;

    /// <summary>The settings file: whatever it reads must be written so that the next start reads the same.</summary>
    private static void Settings(byte[] bytes)
    {
        List<KeyValuePair<string, StoredValue>> entries;
        try
        {
            entries = FileKeyValueStore.Parse(bytes, []);
        }
        catch (FormatException)
        {
            return;
        }

        // As the store holds them: one value a key, the last one read.
        var expected = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            expected[key] = value;
        }

        var written = new MemoryStream();
        FileKeyValueStore.Serialize(expected, written);
        var again = FileKeyValueStore.Parse(written.ToArray(), []);

        if (again.Count != expected.Count)
        {
            throw new FuzzFailure($"{expected.Count} keys were written, {again.Count} read back");
        }

        foreach (var (key, value) in again)
        {
            if (!expected.TryGetValue(key, out var original) || !original.Equals(value))
            {
                throw new FuzzFailure($"the key '{key}' did not read back as it was written");
            }
        }
    }

    /// <summary>The stage and tuning files: the same bytes as a tuning file and as a stage against the packaged tuning.</summary>
    private static void Stage(byte[] bytes)
    {
        var folder = stageFolder.Value;
        var assets = new PackagedAssets(folder);
        File.WriteAllBytes(Path.Combine(folder, "Stages", "fuzz.json"), bytes);
        File.WriteAllBytes(Path.Combine(folder, "Tuning", "fuzz.json"), bytes);
        var tuning = RaceDataLoader.LoadTuning(assets, "Tuning/race.json");
        try
        {
            RaceDataLoader.LoadTuning(assets, "Tuning/fuzz.json");
        }
        catch (RaceDataException)
        {
        }

        try
        {
            RaceDataLoader.LoadStage(assets, "Stages/fuzz.json", tuning);
        }
        catch (RaceDataException)
        {
        }
    }

    /// <summary>The house-ad list: never throws, and every clip it keeps can be cached under its name.</summary>
    private static void HouseAds(byte[] bytes)
    {
        var list = HouseAdListParser.Parse(utf8.GetString(bytes), name => name.Length % 2 == 0, "https://store.example/details?id=");
        foreach (var data in list.BoostDatas.Concat(list.NormalDatas))
        {
            if (!CacheFolder.IsSafeFileName(HouseAdListParser.ClipFileName(data.videoFileName)))
            {
                throw new FuzzFailure($"the clip '{data.videoFileName}' was kept");
            }

            if (!Platform.Web.WebRequestService.IsRequestable(data.androidStoreLink, out _))
            {
                throw new FuzzFailure($"the store link '{data.androidStoreLink}' is no web address");
            }
        }
    }

    /// <summary>The version stamp: a date, or a format error.</summary>
    private static void Stamp(byte[] bytes)
    {
        try
        {
            var stamp = DataManager.GetDateTime(utf8.GetString(bytes));
            if (stamp.Year is < 1930 or > 2029 || stamp.Minute != 0 || stamp.Second != 0)
            {
                throw new FuzzFailure($"the stamp read as {stamp:O}");
            }
        }
        catch (FormatException)
        {
        }
    }

    /// <summary>A sound file: the check never throws, and what it passes the audio library decodes without crashing.</summary>
    private static void Wave(byte[] bytes)
    {
        if (SoundFileCheck.Problem(new MemoryStream(bytes, writable: false), mustBeWave: true) is not null)
        {
            return;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        Raylib.UnloadWave(wave);
    }

    /// <summary>A downloaded PNG or JPEG: refused or decoded, at most 4096 pixels a side, and never stuck.</summary>
    private static void Image(byte[] bytes)
    {
        texture ??= new Texture2D(1, 1);
        if (ImageDecoder.TryDecodeInto(bytes, texture, 4096) && (texture.Width > 4096 || texture.Height > 4096))
        {
            throw new FuzzFailure($"a {texture.Width}×{texture.Height} image was decoded");
        }
    }

    /// <summary>The sprite atlas index, against a 64×64 image.</summary>
    private static void Atlas(byte[] bytes)
    {
        try
        {
            var index = SpriteAtlasLoader.ReadIndex(bytes, "fuzz.atlas.json");
            SpriteAtlasLoader.Build(index, new Texture2D(index.Width is > 0 and <= 64 ? index.Width : 64, index.Height is > 0 and <= 64 ? index.Height : 64), "fuzz.atlas.json");
        }
        catch (FormatException)
        {
        }
    }

    /// <summary>The command line, one argument a line: a result or a usage error, and no control character printed.</summary>
    private static void CommandLine(byte[] bytes)
    {
        var arguments = utf8.GetString(bytes).Split('\n');
        var output = new StringWriter();
        var error = new StringWriter();
        new DesktopCommandLine().Parse(arguments, output, error);
        foreach (var line in error.ToString().Split(Environment.NewLine))
        {
            if (line.Any(char.IsControl))
            {
                throw new FuzzFailure("a control character was printed: " + Platform.Diagnostics.OutsideText.Escape(line));
            }
        }
    }

    // The packaged tuning beside the fuzzed files, in a folder of this process's own.
    private static string PrepareStageFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"sidepush-fuzz-stage-{Environment.ProcessId}");
        Directory.CreateDirectory(Path.Combine(folder, "Stages"));
        Directory.CreateDirectory(Path.Combine(folder, "Tuning"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "Tuning", "race.json"), Path.Combine(folder, "Tuning", "race.json"), overwrite: true);
        return folder;
    }
}
