using System.Globalization;
using System.Text;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;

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

    private readonly Dictionary<string, Sprite> flagList = new(StringComparer.Ordinal);
    private Sprite[] flags = [];
    private List<string> countryNames = [];
    private List<string> countryNamesHigh = [];
    private List<string> englishNamesMake = [];
    private List<string> englishNamesGenerated = [];
    private NameFreeList? unusedNameMake;
    private NameFreeList? unusedNameGenerated;

    public static List<string> CountryNames { get => Instance?.countryNames ?? []; set => Instance?.countryNames = value; }

    public static List<string> CountryNamesHigh { get => Instance?.countryNamesHigh ?? []; set => Instance?.countryNamesHigh = value; }

    public static List<string> EnglishNamesMake { get => Instance?.englishNamesMake ?? []; set => Instance?.englishNamesMake = value; }

    public static List<string> EnglishNamesGenerated { get => Instance?.englishNamesGenerated ?? []; set => Instance?.englishNamesGenerated = value; }

    public static List<int> UnusedNameMake => Instance?.MakeFree.Unused ?? [];

    public static List<int> UnusedNameGenerated => Instance?.GeneratedFree.Unused ?? [];

    public static string UsedNameMake { get => PlayerPrefsManager.UsedNameMake; set => PlayerPrefsManager.UsedNameMake = value; }

    public static string UsedNameGenerated { get => PlayerPrefsManager.UsedNameGenerated; set => PlayerPrefsManager.UsedNameGenerated = value; }

    /// <summary>Every flag sprite of the atlas, in its order.</summary>
    public IReadOnlyList<Sprite> Flags => flags;

    private NameFreeList MakeFree => unusedNameMake ??= new NameFreeList(IKeyValueStore.Of(Engine), PlayerPrefsKeys.UsedNameMake, () => englishNamesMake.Count);

    private NameFreeList GeneratedFree =>
        unusedNameGenerated ??= new NameFreeList(IKeyValueStore.Of(Engine), PlayerPrefsKeys.UsedNameGenerated, () => englishNamesGenerated.Count);

    /// <summary>A name for a computer racer: half "Player" and five characters, the rest list names, some with a number.</summary>
    public static string GetRandomName() => Instance?.RandomName() ?? GenerateRandomName();

    /// <summary>"Player" and five characters, each a lowercase letter or a digit with equal chance.</summary>
    public static string GenerateRandomName() => GenerateName(Instance?.Random ?? Engine.Current?.Random ?? new RandomSource());

    /// <summary>"Player" and five characters drawn from <paramref name="random"/>.</summary>
    public static string GenerateRandomName(RandomSource random) => GenerateName(random ?? throw new ArgumentNullException(nameof(random)));

    /// <summary>A country for a computer racer: three in ten the player's own, six in ten a frequent one, one in ten any other.</summary>
    public static string GetRandomCountryName() => Instance?.RandomCountryName() ?? PlayerPrefsManager.CountryName;

    /// <summary>The flag of a country, or null; the accented spellings of Réunion and Côte d’Ivoire find their flags too.</summary>
    public static Sprite? GetCountryFlag(string countryName) => Instance?.CountryFlag(countryName);

    public static void AddUsedNameMake(int num) => Instance?.MakeFree.Add(num);

    public static void AddUsedNameGenerated(int num) => Instance?.GeneratedFree.Add(num);

    /// <summary>A name for a computer racer: half "Player" and five characters, the rest list names, some with a number.</summary>
    public string RandomName()
    {
        var rng = Random;
        var r = rng.Range(0, 100);
        if (r < 50)
        {
            return GenerateName(rng);
        }

        var fromMake = r < 60;
        var list = fromMake ? englishNamesMake : englishNamesGenerated;
        var free = fromMake ? MakeFree : GeneratedFree;
        if (free.Unused.Count == 0)
        {
            // An empty name list has nothing to hand out.
            return GenerateName(rng);
        }

        var index = free.Unused[rng.Range(0, free.Unused.Count)];
        free.Add(index);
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

    /// <summary>A country for a computer racer: three in ten the player's own, six in ten a frequent one, one in ten any other.</summary>
    public string RandomCountryName()
    {
        var rng = Random;
        var r = rng.Range(0, 100);
        var own = PlayerPrefs.Of(Engine).CountryName;
        if (r < 30)
        {
            return own;
        }

        var high = countryNamesHigh;
        var all = countryNames;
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

        return all.Count > 0 ? all[rng.Range(0, all.Count)] : own;
    }

    /// <summary>The flag of a country, or null; the accented spellings of Réunion and Côte d’Ivoire find their flags too.</summary>
    public Sprite? CountryFlag(string countryName)
    {
        if (countryName is null)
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

        return flagList.GetValueOrDefault(key);
    }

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

    protected override void OnCreated()
    {
        var assets = PackagedAssets.Of(Engine);
        countryNames = LoadCountryNames(ReadResource(assets, CountryNamesFile));
        countryNamesHigh = LoadCountryNames(ReadResource(assets, CountryNamesHighFile));
        englishNamesMake = LoadEnglishNamesInRow(ReadResource(assets, EnglishNamesMakeFile));
        englishNamesGenerated = LoadEnglishNamesInRow(ReadResource(assets, EnglishNamesGeneratedFile));

        flagAtlas ??= LoadFlagAtlas(assets);
        flags = flagAtlas?.GetSprites() ?? [];
        foreach (var flag in flags)
        {
            flagList[flag.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)] = flag;
        }
    }

    private static bool SameIgnoringAccents(string a, string b) =>
        string.Compare(a, b, CultureInfo.CurrentCulture, CompareOptions.IgnoreNonSpace) == 0;

    private static string GenerateName(RandomSource rng)
    {
        var name = new StringBuilder(NamePrefix, MaximumNameLength);
        for (var i = 0; i < 5; i++)
        {
            name.Append(rng.Range(0, 2) == 0 ? (char)('a' + rng.Range(0, 26)) : (char)('0' + rng.Range(0, 10)));
        }

        return name.ToString();
    }

    private bool HasCountryOutsideHigh()
    {
        foreach (var name in countryNames)
        {
            if (!countryNamesHigh.Contains(name))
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
            // The flags are only drawn, so once the window has them the pixels go.
            var atlas = SpriteAtlasLoader.Load(assets, flagAtlasPath);
            atlas.Texture.KeepsPixels = false;
            return atlas;
        }
        catch (Exception exception) when (exception is IOException or FormatException)
        {
            Log.Error($"The flag atlas '{flagAtlasPath}' could not be loaded ({exception.Message.TrimEnd('.')}); racers show no flags.");
            return null;
        }
    }
}
