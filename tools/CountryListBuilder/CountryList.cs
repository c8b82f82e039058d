using System.Globalization;

namespace Quorvane.Tools.CountryListBuilder;

/// <summary>The country names the game draws opponents' countries from, taken from .NET's culture data.</summary>
public static class CountryList
{
    // Two-letter codes that name places the culture data treats as regions but that are no countries
    // (exceptionally reserved codes with no flag of their own).
    private static readonly HashSet<string> ReservedCodes = ["DG", "EA", "IC"];

    /// <summary>
    /// Every specific culture's region English name, without repeats, in the order first met;
    /// areas that are no country (the world, Europe, Latin America and the reserved codes) are left out.
    /// </summary>
    public static List<string> Build()
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (CultureInfo culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            RegionInfo region;
            try
            {
                region = new RegionInfo(culture.Name);
            }
            catch (ArgumentException)
            {
                continue;
            }

            if (IsCountry(region.TwoLetterISORegionName) && seen.Add(region.EnglishName))
            {
                names.Add(region.EnglishName);
            }
        }

        return names;
    }

    /// <summary>True for an ISO 3166-1 alpha-2 country code; false for numeric area codes such as 001 or 419.</summary>
    public static bool IsCountry(string code) =>
        code.Length == 2 && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1])
        && !ReservedCodes.Contains(code);
}
