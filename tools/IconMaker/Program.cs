using Quorvane.Desktop.Hosting;
using Quorvane.Tools.IconMaker;
using Raylib_cs;

// Writes the game's icon, the one its window shows, at the sizes the packages need into the folder given:
// sidepush-48.png, -128.png and -256.png for Linux desktops, Sidepush.ico for Windows, Sidepush.icns for macOS.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker OUTPUT-FOLDER");
    return 2;
}

var folder = Directory.CreateDirectory(args[0]).FullName;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var pngs = new Dictionary<int, byte[]>();
foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
{
    var path = Path.Combine(folder, $"sidepush-{size}.png");
    var image = WindowIcon.Draw(size);
    var written = Raylib.ExportImage(image, path);
    Raylib.UnloadImage(image);
    if (!written)
    {
        Console.Error.WriteLine($"IconMaker: {path} could not be written.");
        return 1;
    }

    pngs[size] = File.ReadAllBytes(path);
}

File.WriteAllBytes(Path.Combine(folder, "Sidepush.ico"), IconContainers.Ico([.. new[] { 16, 32, 48, 256 }.Select(size => (size, pngs[size]))]));
File.WriteAllBytes(Path.Combine(folder, "Sidepush.icns"), IconContainers.Icns([.. new[] { 16, 32, 64, 128, 256, 512 }.Select(size => (size, pngs[size]))]));
Console.WriteLine($"Icons written to {folder}.");
return 0;
