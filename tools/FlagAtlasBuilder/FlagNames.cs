using System.Globalization;

namespace Quorvane.Tools.FlagAtlasBuilder;

/// <summary>Names a flag sprite after its country, the way the names service looks flags up.</summary>
public static class FlagNames
{
    /// <summary>
    /// The .NET English region name of a two-letter ISO 3166 code, or null when the code is not two
    /// letters or .NET does not know it. Réunion and Côte d’Ivoire are written without accents,
    /// because flag lookups fold the accented spellings onto those two keys.
    /// </summary>
    public static string? ForCode(string code)
    {
        if (code.Length != 2 || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1]))
        {
            return null;
        }

        string upper = code.ToUpperInvariant();
        switch (upper)
        {
            case "RE":
                return "Reunion";
            case "CI":
                return "Cote d\u2019Ivoire";
        }

        try
        {
            return new RegionInfo(upper).EnglishName;
        }
        catch (ArgumentException)
        {
            // Some regions (Western Sahara) are known only through a culture of theirs, as in "ar-EH".
            return RegionsOfCultures.Value.GetValueOrDefault(upper);
        }
    }

    private static readonly Lazy<Dictionary<string, string>> RegionsOfCultures = new(() =>
    {
        var regions = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (CultureInfo culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            try
            {
                var region = new RegionInfo(culture.Name);
                regions.TryAdd(region.TwoLetterISORegionName, region.EnglishName);
            }
            catch (ArgumentException)
            {
                // A culture without a usable region names no flag.
            }
        }

        return regions;
    });
}
