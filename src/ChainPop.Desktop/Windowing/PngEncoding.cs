using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>An image as the bytes of a PNG file, encoded in memory, for the runtime to write where it must.</summary>
internal static class PngEncoding
{
    /// <exception cref="IOException">The image could not be encoded.</exception>
    public static unsafe byte[] Encode(Image image)
    {
        var size = 0;
        byte* png;
        fixed (byte* fileType = ".png\0"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        }

        if (png is null)
        {
            throw new IOException("the picture could not be encoded as PNG");
        }

        try
        {
            return new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
