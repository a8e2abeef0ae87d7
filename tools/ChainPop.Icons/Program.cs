using System.Globalization;
using ChainPop.Art;
using ChainPop.Desktop.Windowing;
using ChainPop.Icons;
using Raylib_cs;

// Writes the game's icon, painted from its own art, as the desktops look for it: PNG files at the usual sizes laid
// out as an icon theme (DIR/hicolor/NxN/apps/NAME.png), and the same pictures as DIR/NAME.ico for Windows and
// DIR/NAME.icns for macOS. Usage: chain-pop-icons DIR NAME
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: chain-pop-icons DIR NAME");
    return 2;
}

var (root, name) = (args[0], args[1]);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var icon = GameIcon.Paint(GameArt.Paint());
var pictures = new List<(int Size, byte[] Png)>();
foreach (var size in GameIcon.FileSizes)
{
    var image = GameIcon.ToImage(icon, size);
    pictures.Add((size, PngEncoding.Encode(image)));
    Raylib.UnloadImage(image);
}

try
{
    foreach (var (size, png) in pictures)
    {
        var folder = Path.Combine(root, "hicolor", string.Create(CultureInfo.InvariantCulture, $"{size}x{size}"), "apps");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
    }

    File.WriteAllBytes(Path.Combine(root, name + ".ico"), IconFiles.Ico(pictures));
    File.WriteAllBytes(Path.Combine(root, name + ".icns"), IconFiles.Icns(pictures));
}
catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"chain-pop-icons: cannot write the icons in {root}: {exception.Message}");
    return 1;
}

return 0;
