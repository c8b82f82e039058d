/*
 * Writes two text files of country names, the full list and the frequent ones, one name a line.
 * The command action builds both lists, checks them against each other and only then touches the
 * disk, so a failed check leaves earlier files as they were. The action's return value becomes the
 * exit code.
 */
using System.CommandLine;
using System.Text;
using Quorvane.Tools.CountryListBuilder;

var outOption = new Option<DirectoryInfo>("--out")
{
    Description = "Folder that receives country_names.txt and country_names_high.txt",
    DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("assets", "Data")),
};
var root = new RootCommand("Builds the packaged country lists from .NET's culture data.") { outOption };
root.SetAction(result =>
{
    DirectoryInfo outDir = result.GetValue(outOption)!;
    List<string> all = CountryList.Build();
    List<string> high = FrequentCountries.Build();

    // Names are compared by exact characters, so a frequent name spelt differently from the full
    // list counts as missing.
    var known = new HashSet<string>(all, StringComparer.Ordinal);
    List<string> missing = [.. high.Where(name => !known.Contains(name))];
    if (missing.Count > 0)
    {
        Console.Error.WriteLine($"Frequent countries missing from the full list: {string.Join(", ", missing)}");
        return 1;
    }

    // The frequent names are all known by now, so this holds only when both lists contain the same
    // countries.
    if (all.All(high.Contains))
    {
        Console.Error.WriteLine("The full list needs at least one country outside the frequent ones.");
        return 1;
    }

    outDir.Create();
    Write(Path.Combine(outDir.FullName, "country_names.txt"), all);
    Write(Path.Combine(outDir.FullName, "country_names_high.txt"), high);
    Console.WriteLine($"Wrote {all.Count} countries ({high.Count} frequent) to {outDir.FullName}");
    return 0;
});
return root.Parse(args).Invoke();

// No final line break: the reader keeps a trailing empty piece as an empty country.
static void Write(string path, List<string> lines) =>
    File.WriteAllText(path, string.Join('\n', lines), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
