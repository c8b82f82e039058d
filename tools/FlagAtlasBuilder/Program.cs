/*
 * Builds one PNG atlas and its JSON index from a folder of flag images named by country code. The
 * action picks the smallest render folder, then names, decodes and shrinks each flag, has
 * ShelfPacker place them and copies them into the atlas. The names, flags and rects lists are
 * parallel: one index means the same flag in each until the sprites are made.
 */
using System.CommandLine;
using System.Text;
using System.Text.RegularExpressions;
using Quorvane.Tools.FlagAtlasBuilder;
using StbImageSharp;
using StbImageWriteSharp;

var packageArgument = new Argument<DirectoryInfo>("package")
{
    Description = "The svg-country-flags package folder (the one holding png100px/, png250px/, ...)",
};
var outOption = new Option<FileInfo>("--out")
{
    Description = "The atlas image to write; the index goes beside it as <name>.atlas.json",
    DefaultValueFactory = _ => new FileInfo(Path.Combine("assets", "Sprites", "flags.png")),
};
var heightOption = new Option<int>("--height") { Description = "Height of every flag in pixels", DefaultValueFactory = _ => 40 };
var widthOption = new Option<int>("--atlas-width") { Description = "Width of the atlas in pixels", DefaultValueFactory = _ => 1024 };

var root = new RootCommand("Packs the country flags into one sprite atlas named by .NET English region names.")
{
    packageArgument, outOption, heightOption, widthOption,
};
root.SetAction(result =>
{
    DirectoryInfo package = result.GetValue(packageArgument)!;
    FileInfo outImage = result.GetValue(outOption)!;
    int flagHeight = result.GetValue(heightOption);
    int atlasWidth = result.GetValue(widthOption);
    if (flagHeight < 1 || atlasWidth < 1)
    {
        Console.Error.WriteLine("--height and --atlas-width must be positive.");
        return 1;
    }

    DirectoryInfo? renders = SmallestRenders(package);
    if (renders is null)
    {
        Console.Error.WriteLine($"No png<N>px folder in {package.FullName}.");
        return 1;
    }

    var names = new List<string>();
    var flags = new List<RgbaImage>();
    var taken = new HashSet<string>(StringComparer.Ordinal);
    // Ordinal file order makes the outcome repeatable: it decides which file wins when two codes
    // give the same name, and it is the order the packer uses to break ties.
    foreach (FileInfo file in renders.EnumerateFiles("*.png").OrderBy(f => f.Name, StringComparer.Ordinal))
    {
        string code = Path.GetFileNameWithoutExtension(file.Name);
        string? name = FlagNames.ForCode(code);
        if (name is null)
        {
            Console.WriteLine($"skip {file.Name}: no .NET region");
            continue;
        }

        if (!taken.Add(name))
        {
            Console.WriteLine($"skip {file.Name}: \"{name}\" already has a flag");
            continue;
        }

        ImageResult decoded = ImageResult.FromMemory(File.ReadAllBytes(file.FullName), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var image = new RgbaImage(decoded.Width, decoded.Height, decoded.Data);
        // Keeps the aspect ratio: a 100x67 image at height 40 gives 59.7, so 60 pixels. At least
        // one pixel is kept, since the resampler refuses a width of zero.
        int width = Math.Max(1, (int)Math.Round((double)image.Width * flagHeight / image.Height));
        names.Add(name);
        flags.Add(AreaResampler.Resize(image, width, flagHeight));
    }

    // Used both as the packer's margin and as the width of the repeated border. The border must
    // not exceed the margin, or Blit would write over neighbouring flags or outside the atlas.
    const int Extrude = 1;
    (PackedRect[] rects, int atlasHeight) = ShelfPacker.Pack([.. flags.Select(f => (f.Width, f.Height))], atlasWidth, Extrude);
    // With no flags packed the height is 0, which RgbaImage rejects, so one empty row is kept.
    var atlas = new RgbaImage(atlasWidth, Math.Max(1, atlasHeight));
    var sprites = new List<AtlasSprite>(flags.Count);
    for (int i = 0; i < flags.Count; i++)
    {
        atlas.Blit(flags[i], rects[i].X, rects[i].Y, Extrude);
        // The rectangle covers the flag alone, without its repeated border.
        sprites.Add(new AtlasSprite(names[i], rects[i].X, rects[i].Y, rects[i].Width, rects[i].Height));
    }

    // Sorting is possible only now that each sprite carries its own name and rectangle; it orders
    // the index by name rather than by file code.
    sprites.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
    outImage.Directory?.Create();
    using (FileStream stream = File.Create(outImage.FullName))
    {
        new ImageWriter().WritePng(atlas.Pixels, atlas.Width, atlas.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
    }

    // Replaces the image's extension, so flags.png is paired with flags.atlas.json.
    string indexPath = Path.ChangeExtension(outImage.FullName, ".atlas.json");
    var index = new AtlasIndex(outImage.Name, atlas.Width, atlas.Height, sprites);
    File.WriteAllText(indexPath, index.ToJson(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    Console.WriteLine($"Packed {sprites.Count} flags from {renders.Name} into {outImage.FullName} ({atlas.Width}x{atlas.Height})");
    return 0;
});
return root.Parse(args).Invoke();

// The package ships several render sizes; the smallest is closest to the size we keep.
static DirectoryInfo? SmallestRenders(DirectoryInfo package)
{
    // A missing package gives null, like one without render folders, because enumerating a folder
    // that does not exist would throw.
    if (!package.Exists)
    {
        return null;
    }

    // Sizes are compared as numbers, since as text png1000px would come before png250px.
    return package.EnumerateDirectories()
        .Select(d => (Folder: d, Match: Regex.Match(d.Name, "^png([0-9]+)px$")))
        .Where(x => x.Match.Success)
        .OrderBy(x => int.Parse(x.Match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
        .Select(x => x.Folder)
        .FirstOrDefault();
}
