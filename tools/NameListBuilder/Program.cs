/*
 * Writes a list of generated player names to a text file, one name a line. The action checks the
 * count, collects the names to avoid from the first tab-separated column of the exclude file, has
 * NameGenerator draw the requested number of others and overwrites the output file. The exit code
 * is 1 for a count below 1 and 0 once the list is written.
 */
using System.CommandLine;
using System.Text;
using Quorvane.Tools.NameListBuilder;

var outOption = new Option<FileInfo>("--out")
{
    Description = "The generated names file to write",
    DefaultValueFactory = _ => new FileInfo(Path.Combine("assets", "Data", "english_names_generated.txt")),
};
var excludeOption = new Option<FileInfo>("--exclude")
{
    Description = "A names file whose names must not be generated again (the hand-made list)",
    DefaultValueFactory = _ => new FileInfo(Path.Combine("assets", "Data", "english_names_make.txt")),
};
var countOption = new Option<int>("--count") { Description = "How many names", DefaultValueFactory = _ => 500 };
var seedOption = new Option<int>("--seed") { Description = "Random seed", DefaultValueFactory = _ => 20240611 };

var root = new RootCommand("Builds the generated player-name list.") { outOption, excludeOption, countOption, seedOption };
root.SetAction(result =>
{
    FileInfo outFile = result.GetValue(outOption)!;
    FileInfo excludeFile = result.GetValue(excludeOption)!;
    int count = result.GetValue(countOption);
    if (count < 1)
    {
        Console.Error.WriteLine("--count must be at least 1.");
        return 1;
    }

    // A missing exclude file is no error: nothing is excluded then.
    HashSet<string> exclude = excludeFile.Exists ? ReadFirstColumn(excludeFile) : [];
    List<string> names = new NameGenerator(result.GetValue(seedOption)).Generate(count, exclude);

    outFile.Directory?.Create();
    // No final line break, and so no empty line: an empty line ends the list for the reader.
    File.WriteAllText(outFile.FullName, string.Join('\n', names), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    Console.WriteLine($"Wrote {names.Count} names to {outFile.FullName} ({exclude.Count} excluded)");
    return 0;
});
return root.Parse(args).Invoke();

static HashSet<string> ReadFirstColumn(FileInfo file)
{
    var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
    // Line ends are unified first, or a blank line in a CRLF file would be "\r" and not count as
    // empty.
    foreach (string line in File.ReadAllText(file.FullName).Replace("\r\n", "\n").Split('\n'))
    {
        string name = line.Split('\t')[0];
        if (name.Length == 0)
        {
            // The first empty line ends the list, so names after it are not excluded.
            break;
        }

        names.Add(name);
    }

    return names;
}
