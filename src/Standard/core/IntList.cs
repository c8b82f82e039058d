using System.Globalization;

namespace Quorvane.Standard.Core;

/// <summary>Integer lists as stored text: decimal numbers joined by "," with no spaces.</summary>
public static class IntList
{
    /// <summary>The numbers of <paramref name="text"/> in order; pieces that are not integers are skipped.</summary>
    public static List<int> Parse(string? text)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(text))
        {
            return list;
        }

        foreach (var range in text.AsSpan().Split(','))
        {
            if (int.TryParse(text.AsSpan()[range], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                list.Add(number);
            }
        }

        return list;
    }

    /// <summary><paramref name="text"/> with <paramref name="number"/> appended.</summary>
    public static string Append(string? text, int number)
    {
        var piece = number.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(text) ? piece : text + "," + piece;
    }
}
