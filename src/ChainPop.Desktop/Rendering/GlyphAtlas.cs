using ChainPop.Engine.Logging;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// A font's glyph pictures drawn into one premultiplied atlas with its mipmaps, before it is a texture: white
/// glyphs, so gray and alpha, half the bytes of RGBA.
/// </summary>
internal sealed record GlyphAtlasPixels(FontFace Face, PremultipliedChain MipmapChain);

/// <summary>The outcome of drawing a font's glyphs: the pixels, or why the font could not be used.</summary>
internal sealed record RasteriseResult(GlyphAtlasPixels? Pixels, string? Problem);

/// <summary>
/// A font as a texture of glyph pictures (gray and alpha, premultiplied, with mipmaps for small sizes) and its metrics.
/// The shipped font is drawn large once and scaled down; without it, Raylib's built-in font stands in.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int BaseSize = 96;

    // Wide enough that the smaller mipmap levels do not bleed one glyph into the next.
    private const int Padding = 12;

    private static readonly int[] Codepoints = BuildCodepoints();

    private GlyphAtlas(Texture2D texture, FontFace face)
    {
        Texture = texture;
        Face = face;
    }

    public Texture2D Texture { get; }

    public FontFace Face { get; }

    public static string ShippedFontPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "Comfortaa-Bold.ttf");

    /// <summary>Draws the glyphs of the font file on the CPU only, so it may run while the window opens.</summary>
    public static RasteriseResult Rasterise(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new RasteriseResult(null, $"Font {path} could not be read ({exception.Message}); using the built-in font.");
        }

        var pixels = RasteriseTrueType(data);
        return pixels is null
            ? new RasteriseResult(null, $"Font {path} could not be loaded; using the built-in font.")
            : new RasteriseResult(pixels, null);
    }

    /// <summary>The texture of the drawn glyphs, or of the built-in font (with a warning) when there are none.</summary>
    public static GlyphAtlas Upload(RasteriseResult rasterised, Log log)
    {
        ArgumentNullException.ThrowIfNull(rasterised);
        ArgumentNullException.ThrowIfNull(log);
        if (rasterised.Pixels is not { } pixels)
        {
            log.Warning(rasterised.Problem ?? "The font could not be loaded; using the built-in font.");
            return LoadBuiltIn();
        }

        return new GlyphAtlas(pixels.MipmapChain.Upload(), pixels.Face);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static GlyphAtlasPixels? RasteriseTrueType(byte[] data)
    {
        fixed (byte* fileData = data)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(fileData, data.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, Padding, 0);
            var face = new FontFace(BaseSize, 0f, ReadMetrics(glyphs, recs, Codepoints.Length, Padding));
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            Raylib.MemFree(recs);
            if (image.Data is null)
            {
                return null;
            }

            return new GlyphAtlasPixels(face, ChainOf(ref image));
        }
    }

    private static GlyphAtlas LoadBuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);

        // Raylib's own text drawing spaces its built-in font by a tenth of the size.
        var face = new FontFace(font.BaseSize, 0.1f, ReadMetrics(font.Glyphs, font.Recs, font.GlyphCount, font.GlyphPadding));
        return new GlyphAtlas(ChainOf(ref image).Upload(), face);
    }

    /// <summary>The image premultiplied as gray and alpha, with its mipmaps; the image itself is freed.</summary>
    private static PremultipliedChain ChainOf(ref Image image)
    {
        const PixelFormat format = PixelFormat.UncompressedGrayAlpha;
        Raylib.ImageFormat(ref image, format);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * TextureUpload.BytesPerPixel(format));
        var chain = PremultipliedChain.From(pixels, image.Width, image.Height, format);
        Raylib.UnloadImage(image);
        return chain;
    }

    private static GlyphMetrics[] ReadMetrics(GlyphInfo* glyphs, Rectangle* recs, int count, int padding)
    {
        var metrics = new GlyphMetrics[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            var rec = recs[i];
            var hasPicture = rec.Width > 0f && rec.Height > 0f;
            metrics[i] = new GlyphMetrics(
                glyph.Value,
                glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX,
                glyph.OffsetX - padding,
                glyph.OffsetY - padding,
                rec.X - padding,
                rec.Y - padding,
                hasPicture ? rec.Width + (2 * padding) : 0f,
                hasPicture ? rec.Height + (2 * padding) : 0f);
        }

        return metrics;
    }

    private static int[] BuildCodepoints()
    {
        // Printable ASCII, Latin-1 and the punctuation, arrows and signs a game's captions use.
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }

        foreach (var c in "–—‘’‚“”„•…‹›€™←↑→↓×÷−✓★")
        {
            codepoints.Add(c);
        }

        return [.. codepoints];
    }
}
