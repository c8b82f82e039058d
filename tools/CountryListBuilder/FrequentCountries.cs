using System.Globalization;

namespace Quorvane.Tools.CountryListBuilder;

/// <summary>The countries most players come from, which opponents get most of the time.</summary>
public static class FrequentCountries
{
    /// <summary>ISO 3166-1 codes, roughly by the size of a casual mobile game's audience.</summary>
    public static readonly string[] Codes =
    [
        "US", "JP", "DE", "BR", "KR", "GB", "FR", "IT", "ES", "CA",
        "MX", "IN", "CN", "RU", "AU", "ID", "TR", "TH", "VN", "PH",
        "PL", "NL", "SE", "AR", "SA", "UA", "MY", "TW", "EG", "CL",
    ];

    /// <summary>The English names of <see cref="Codes"/>, written exactly as the culture data writes them.</summary>
    public static List<string> Build() => [.. Codes.Select(code => new RegionInfo(code).EnglishName)];
}
