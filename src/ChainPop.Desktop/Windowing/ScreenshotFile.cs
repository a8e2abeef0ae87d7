using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Writes a picture of the window as a PNG file. The picture is encoded in memory and written by the runtime,
/// whose writes report a full disk or a device that refuses them; the library's own export would not.
/// </summary>
internal static class ScreenshotFile
{
    /// <exception cref="IOException">The file could not be written whole.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void Write(Image image, string path) => File.WriteAllBytes(path, PngEncoding.Encode(image));
}
