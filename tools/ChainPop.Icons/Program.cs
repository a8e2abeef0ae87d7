using System.Globalization;
using ChainPop.Art;
using ChainPop.Desktop.Windowing;
using Raylib_cs;

// Writes the game's icon, painted from its own art, as PNG files at the sizes desktops look for, laid out as an
// icon theme: DIR/hicolor/NxN/apps/chain-pop.png. Usage: chain-pop-icons DIR
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: chain-pop-icons DIR");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var icon = GameIcon.Paint(GameArt.Paint());
foreach (var size in GameIcon.FileSizes)
{
    var folder = Path.Combine(args[0], "hicolor", string.Create(CultureInfo.InvariantCulture, $"{size}x{size}"), "apps");
    Directory.CreateDirectory(folder);
    var image = GameIcon.ToImage(icon, size);
    var path = Path.GetFullPath(Path.Combine(folder, "chain-pop.png"));
    var written = Raylib.ExportImage(image, path);
    Raylib.UnloadImage(image);
    if (!written)
    {
        Console.Error.WriteLine($"chain-pop-icons: cannot write {path}");
        return 1;
    }
}

return 0;
