/*
 * Draws pseudo-random player names until enough distinct ones pass the filters. Generate drives
 * it: Next picks one of ten name shapes and fills it from the word tables, then the candidate is
 * checked for length, characters, unfit fragments and repeats. All draws come from one Random
 * field, so the list depends on the seed, the tables and the order of the draws; reordering a
 * table or adding a draw can change the names that follow. A second Generate call on one instance
 * carries the sequence on instead of restarting it.
 */
using System.Text;

namespace Quorvane.Tools.NameListBuilder;

/// <summary>
/// Makes player names of the kind people type when a game asks for one: first names with numbers,
/// made-up words from syllables, nicknames with a tag. The same seed gives the same names.
/// </summary>
public sealed class NameGenerator(int seed)
{
    public const int MinLength = 3;
    public const int MaxLength = 11;

    private static readonly string[] FirstNames =
    [
        "Liam", "Noah", "Oliver", "Elijah", "James", "Lucas", "Mason", "Ethan", "Logan", "Jack",
        "Leo", "Owen", "Ryan", "Kai", "Finn", "Max", "Sam", "Ben", "Alex", "Tom", "Jake", "Nick",
        "Chris", "Dylan", "Tyler", "Aiden", "Caleb", "Evan", "Luke", "Adam", "Zach", "Cole",
        "Emma", "Olivia", "Ava", "Mia", "Sophia", "Isla", "Chloe", "Lily", "Ella", "Grace", "Zoe",
        "Ruby", "Lucy", "Amy", "Emily", "Hannah", "Sara", "Nina", "Maya", "Luna", "Ivy", "Jade",
        "Kate", "Anna", "Leah", "Abby", "Tess", "Rosie", "Holly", "Megan", "Jess", "Kayla",
    ];

    private static readonly string[] Onsets =
        ["b", "d", "f", "g", "k", "l", "m", "n", "p", "r", "s", "t", "v", "z", "br", "dr", "kr", "tr", "st", "sh", "ch", "j", "x"];

    private static readonly string[] Vowels = ["a", "e", "i", "o", "u", "ai", "ee", "oo", "y"];

    private static readonly string[] Codas = ["", "", "", "n", "r", "x", "k", "s", "l", "m", "t"];

    private static readonly string[] Words =
    [
        "dark", "epic", "pro", "mega", "ultra", "hyper", "super", "lil", "big", "mr", "miss",
        "king", "queen", "lord", "wolf", "fox", "cat", "dog", "bear", "hawk", "ace", "zero",
    ];

    private static readonly string[] Tags = ["GG", "YT", "TV", "XD", "pro", "op", "HD", "x", "z", "yo"];

    // Made-up syllable words can spell something rude; such names are drawn again.
    private static readonly string[] Unfit =
    [
        "fuk", "fuc", "fck", "shit", "nig", "cum", "fag", "sex", "tit", "dik", "dic", "cok", "coc", "puss",
        "ass", "rape", "kkk", "nazi", "gay", "poo", "pee", "butt", "cunt", "wank", "slut", "whor", "hoe",
        "porn", "boob", "anal", "kill", "die", "dead", "bitch", "bich", "tard", "homo", "damn", "hell",
        "crap", "piss", "negr", "coon", "spic", "chink", "gook", "twat", "dyk", "fap", "jiz", "milf",
        "nud", "suck", "lick", "vag", "pen", "sperm", "jap", "kike",
    ];

    /// <summary>
    /// Random is not thread-safe, so one generator must not be used from several threads at once.
    /// </summary>
    private readonly Random random = new(seed);

    /// <summary>Returns <paramref name="count"/> distinct names, none of them in <paramref name="exclude"/>.</summary>
    public List<string> Generate(int count, IReadOnlySet<string> exclude)
    {
        var names = new List<string>(count);
        // A copy, so the caller's set stays unchanged, and case-insensitive: "noah12" in the
        // exclusions also blocks "Noah12".
        var seen = new HashSet<string>(exclude, StringComparer.OrdinalIgnoreCase);
        // Rejected candidates do not count, so the loop ends only when the full number has been
        // accepted.
        while (names.Count < count)
        {
            string name = Next();
            // Add comes last because it changes the set: only names that passed both checks are
            // recorded as seen.
            if (IsValid(name) && !IsUnfit(name) && seen.Add(name))
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>True for 3 to 11 characters of ASCII letters, digits and underscores.</summary>
    public static bool IsValid(string name) =>
        name.Length is >= MinLength and <= MaxLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>
    /// Matches a fragment anywhere in the name, so the onset "p" followed by the vowel "ee" is
    /// enough to reject a syllable word.
    /// </summary>
    private static bool IsUnfit(string name) =>
        Unfit.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Upper bounds of Random.Next are exclusive: Next(10) gives 0 to 9, so the shapes are equally
    /// likely, and Next(2, 5) gives two to four digits. Lengths are not checked here;
    /// "ultra_olivia" has 12 characters and is left for IsValid to reject.
    /// </summary>
    private string Next() => random.Next(10) switch
    {
        0 => Pick(FirstNames).ToLowerInvariant() + Digits(random.Next(2, 5)),
        1 => Pick(FirstNames) + Digits(2),
        2 => Pick(FirstNames) + "_" + (char)('a' + random.Next(26)),
        3 => Capitalise(Syllables(random.Next(2, 4))),
        4 => Syllables(2) + Digits(random.Next(1, 4)),
        5 => Capitalise(Pick(Words)) + Pick(FirstNames),
        6 => Pick(Words) + "_" + Pick(FirstNames).ToLowerInvariant(),
        7 => Pick(FirstNames) + Pick(Tags),
        8 => Stretch(Pick(FirstNames)),
        _ => "xX" + Pick(FirstNames) + "Xx",
    };

    private string Pick(string[] items) => items[random.Next(items.Length)];

    /// <summary>
    /// Built digit by digit and not from one number, so leading zeros stay, as in "Kai07".
    /// </summary>
    private string Digits(int count)
    {
        var builder = new StringBuilder(count);
        for (int i = 0; i < count; i++)
        {
            builder.Append((char)('0' + random.Next(10)));
        }

        return builder.ToString();
    }

    /// <summary>
    /// Only the last syllable gets a coda: "br" + "ai", "k" + "o", then "n" gives "braikon". Three
    /// syllables can reach 13 characters, which IsValid rejects.
    /// </summary>
    private string Syllables(int count)
    {
        var builder = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            builder.Append(Pick(Onsets)).Append(Pick(Vowels));
        }

        return builder.Append(Pick(Codas)).ToString();
    }

    // "Emmaa", "Noahhh": a held-down last key.
    private string Stretch(string name) => name + new string(name[^1], random.Next(1, 3));

    /// <summary>
    /// Needs a non-empty word, since it indexes the first character.
    /// </summary>
    private static string Capitalise(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}
