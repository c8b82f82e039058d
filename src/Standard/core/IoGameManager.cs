using System.Globalization;
using System.Text;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Core;

/// <summary>
/// Believable names and countries for computer racers, and the flag sprite of a country. Names come from
/// a "Player" pattern, a hand-made list and a generated list; list names do not repeat until every one of
/// the list has been handed out (the used ones are stored).
/// </summary>
public sealed class IoGameManager : SingleInstanceComponent<IoGameManager>
{
    public const string DefaultFlagAtlasPath = "Sprites/flags.atlas.json";

    private const string Reunion = "Reunion";
    private const string CoteDIvoire = "Cote d\u2019Ivoire";
    private const string NamePrefix = "Player";
    private const int MaximumNameLength = 11;

    public string CountryNamesFile = "country_names";
    public string CountryNamesHighFile = "country_names_high";
    public string EnglishNamesMakeFile = "english_names_make";
    public string EnglishNamesGeneratedFile = "english_names_generated";

    /// <summary>The flags, one sprite per country; loaded from <see cref="flagAtlasPath"/> when none is given.</summary>
    public SpriteAtlas? flagAtlas;

    public string flagAtlasPath = DefaultFlagAtlasPath;

    private static readonly RandomSource fallbackRandom = new();
    private static readonly NameFreeList unusedNameMake = new(PlayerPrefsKeys.UsedNameMake, MakeCount);
    private static readonly NameFreeList unusedNameGenerated = new(PlayerPrefsKeys.UsedNameGenerated, GeneratedCount);

    private readonly Dictionary<string, Sprite> flagList = new(StringComparer.Ordinal);
    private Sprite[] flags = [];

    public static List<string> CountryNames { get; set; } = [];

    public static List<string> CountryNamesHigh { get; set; } = [];

    public static List<string> EnglishNamesMake { get; set; } = [];

    public static List<string> EnglishNamesGenerated { get; set; } = [];

    public static List<int> UnusedNameMake => unusedNameMake.Unused;

    public static List<int> UnusedNameGenerated => unusedNameGenerated.Unused;

    public static string UsedNameMake { get => unusedNameMake.Used; set => unusedNameMake.Used = value; }

    public static string UsedNameGenerated { get => unusedNameGenerated.Used; set => unusedNameGenerated.Used = value; }

    /// <summary>Every flag sprite of the atlas, in its order.</summary>
    public IReadOnlyList<Sprite> Flags => flags;

    private static RandomSource Rng => HasInstance ? Instance!.Random : fallbackRandom;

    /// <summary>A name for a computer racer: half "Player" and five characters, the rest list names, some with a number.</summary>
    public static string GetRandomName()
    {
        var rng = Rng;
        var r = rng.Range(0, 100);
        if (r < 50)
        {
            return GenerateRandomName();
        }

        var fromMake = r < 60;
        var list = fromMake ? EnglishNamesMake : EnglishNamesGenerated;
        var free = fromMake ? UnusedNameMake : UnusedNameGenerated;
        if (free.Count == 0)
        {
            // An empty name list has nothing to hand out.
            return GenerateRandomName();
        }

        var p = rng.Range(0, free.Count);
        var index = (fromMake ? UnusedNameMake : UnusedNameGenerated)[p];
        if (fromMake)
        {
            AddUsedNameMake(index);
        }
        else
        {
            AddUsedNameGenerated(index);
        }

        var name = list[index];
        var s = rng.Range(0, 100);
        if (s < 10)
        {
            name = name + "_" + Digits(rng, 2);
        }
        else if (s < 40)
        {
            name += Digits(rng, 4);
        }

        return name.Length > MaximumNameLength ? name[..MaximumNameLength] : name;
    }

    /// <summary>"Player" and five characters, each a lowercase letter or a digit with equal chance.</summary>
    public static string GenerateRandomName()
    {
        var rng = Rng;
        var name = new StringBuilder(NamePrefix, MaximumNameLength);
        for (var i = 0; i < 5; i++)
        {
            name.Append(rng.Range(0, 2) == 0 ? (char)('a' + rng.Range(0, 26)) : (char)('0' + rng.Range(0, 10)));
        }

        return name.ToString();
    }

    /// <summary>A country for a computer racer: three in ten the player's own, six in ten a frequent one, one in ten any other.</summary>
    public static string GetRandomCountryName()
    {
        var rng = Rng;
        var r = rng.Range(0, 100);
        if (r < 30)
        {
            return PlayerPrefsManager.CountryName;
        }

        var high = CountryNamesHigh;
        var all = CountryNames;
        if (r >= 90 && HasCountryOutsideHigh())
        {
            while (true)
            {
                var name = all[rng.Range(0, all.Count)];
                if (!high.Contains(name))
                {
                    return name;
                }
            }
        }

        // Also where no other country is left to draw, so the pick always ends.
        if (high.Count > 0)
        {
            return high[rng.Range(0, high.Count)];
        }

        return all.Count > 0 ? all[rng.Range(0, all.Count)] : PlayerPrefsManager.CountryName;
    }

    /// <summary>The flag of a country, or null; the accented spellings of Réunion and Côte d’Ivoire find their flags too.</summary>
    public static Sprite? GetCountryFlag(string countryName)
    {
        if (!HasInstance || countryName is null)
        {
            return null;
        }

        var key = countryName;
        if (SameIgnoringAccents(key, Reunion))
        {
            key = Reunion;
        }

        if (SameIgnoringAccents(key, CoteDIvoire))
        {
            key = CoteDIvoire;
        }

        return Instance!.flagList.GetValueOrDefault(key);
    }

    public static void AddUsedNameMake(int num) => unusedNameMake.Add(num);

    public static void AddUsedNameGenerated(int num) => unusedNameGenerated.Add(num);

    /// <summary>Every line, empty ones included.</summary>
    public static List<string> LoadCountryNames(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return [.. text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')];
    }

    /// <summary>The first tab-separated column of each line, up to the first empty one.</summary>
    public static List<string> LoadEnglishNamesInRow(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var names = new List<string>();
        foreach (var line in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            var name = tab < 0 ? line : line[..tab];
            if (name.Length == 0)
            {
                break;
            }

            names.Add(name);
        }

        return names;
    }

    /// <summary>Forgets the in-memory free lists, so they are built from the store again (a new store or test).</summary>
    internal static void ResetFreeLists()
    {
        unusedNameMake.Reset();
        unusedNameGenerated.Reset();
    }

    protected override void OnCreated()
    {
        var assets = PackagedAssets.Of(Engine);
        CountryNames = LoadCountryNames(ReadResource(assets, CountryNamesFile));
        CountryNamesHigh = LoadCountryNames(ReadResource(assets, CountryNamesHighFile));
        EnglishNamesMake = LoadEnglishNamesInRow(ReadResource(assets, EnglishNamesMakeFile));
        EnglishNamesGenerated = LoadEnglishNamesInRow(ReadResource(assets, EnglishNamesGeneratedFile));
        ResetFreeLists();

        flagAtlas ??= LoadFlagAtlas(assets);
        flags = flagAtlas?.GetSprites() ?? [];
        foreach (var flag in flags)
        {
            flagList[flag.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)] = flag;
        }
    }

    private static int MakeCount() => EnglishNamesMake.Count;

    private static int GeneratedCount() => EnglishNamesGenerated.Count;

    private static bool SameIgnoringAccents(string a, string b) =>
        string.Compare(a, b, CultureInfo.CurrentCulture, CompareOptions.IgnoreNonSpace) == 0;

    private static bool HasCountryOutsideHigh()
    {
        foreach (var name in CountryNames)
        {
            if (!CountryNamesHigh.Contains(name))
            {
                return true;
            }
        }

        return false;
    }

    private static string Digits(RandomSource rng, int count)
    {
        Span<char> digits = stackalloc char[count];
        for (var i = 0; i < count; i++)
        {
            digits[i] = (char)('0' + rng.Range(0, 10));
        }

        return new string(digits);
    }

    private string ReadResource(PackagedAssets assets, string name)
    {
        var text = assets.ReadTextResource(name);
        if (text is null)
        {
            Log.Error($"The text resource '{PackagedAssets.TextResourcePath(name)}' is missing from '{assets.Root}'; its list stays empty.");
        }

        return text ?? string.Empty;
    }

    private SpriteAtlas? LoadFlagAtlas(PackagedAssets assets)
    {
        if (string.IsNullOrEmpty(flagAtlasPath))
        {
            return null;
        }

        try
        {
            return SpriteAtlasLoader.Load(assets, flagAtlasPath);
        }
        catch (Exception exception) when (exception is IOException or FormatException)
        {
            Log.Error($"The flag atlas '{flagAtlasPath}' could not be loaded ({exception.Message.TrimEnd('.')}); racers show no flags.");
            return null;
        }
    }
}
