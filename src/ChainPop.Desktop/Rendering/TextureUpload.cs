using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>Turns a premultiplied mipmap chain into a texture with trilinear filtering, for drawing at any size.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>The bytes of one pixel of the formats the renderer uploads.</summary>
    public static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Only RGBA and gray with alpha are uploaded."),
    };

    /// <summary>
    /// Uploads a chain <see cref="MipmapChain.BuildLevels"/> made, possibly on another thread; the graphics driver
    /// keeps its own copy, so the chain's memory may go at once.
    /// </summary>
    public static Texture2D Chain(ReadOnlySpan<byte> chain, int width, int height, PixelFormat format)
    {
        Texture2D texture;
        fixed (byte* pixels = chain)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = MipmapChain.LevelCount(width, height),
                Format = format,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
