using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// A picture on the graphics card as one bilinear texture for each of its mipmap levels, and for every draw the
/// level nearest the size it is drawn at. It looks as the picture filtered with its mipmaps does, for the cost of
/// plain bilinear sampling: the software renderer shades a pixel of a texture with mipmaps about twice as slowly.
/// </summary>
internal sealed unsafe class PictureTexture : IDisposable
{
    // Smaller levels are not kept: a draw that small samples the smallest kept one, and nobody can tell the two apart.
    private const int SmallestSide = 4;

    // Up to this many texels a window pixel the full picture is drawn; then the next level, and so on: the level
    // nearest in size, as mipmaps' nearest-level filtering picks it.
    private static readonly float FullSizeTexelsPerPixel = MathF.Sqrt(2f);

    private readonly Texture2D[] levels;

    /// <summary>The texture of uploaded levels, the full picture first, each half the size of the one before.</summary>
    public PictureTexture(Texture2D[] levels)
    {
        this.levels = levels;
    }

    /// <summary>The full-size picture.</summary>
    public Texture2D Full => levels[0];

    /// <summary>Every level, the full picture first.</summary>
    public ReadOnlySpan<Texture2D> Levels => levels;

    /// <summary>Uploads the levels of a mipmap chain; the chain's memory is freed, uploaded or not.</summary>
    public static PictureTexture Upload(PremultipliedChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        try
        {
            var bytesPerPixel = TextureUpload.BytesPerPixel(chain.Format);
            var levels = new Texture2D[KeptLevels(chain.Width, chain.Height)];
            fixed (byte* pixels = chain.Bytes)
            {
                var offset = 0;
                for (int level = 0, width = chain.Width, height = chain.Height; level < levels.Length; level++)
                {
                    var image = new Image { Data = pixels + offset, Width = width, Height = height, Mipmaps = 1, Format = chain.Format };
                    levels[level] = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(levels[level], TextureFilter.Bilinear);
                    offset += width * height * bytesPerPixel;
                    (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
                }
            }

            return new PictureTexture(levels);
        }
        finally
        {
            chain.Dispose();
        }
    }

    /// <summary>
    /// The level to draw <paramref name="source"/> (in the full picture's pixels) from over
    /// <paramref name="destWidth"/> x <paramref name="destHeight"/> window pixels; the source is moved into that
    /// level's pixels.
    /// </summary>
    public Texture2D ForDraw(ref Rectangle source, float destWidth, float destHeight)
    {
        var texelsPerPixel = MathF.Max(source.Width / destWidth, source.Height / destHeight);
        if (texelsPerPixel <= FullSizeTexelsPerPixel)
        {
            return levels[0];
        }

        var nearest = float.IsFinite(texelsPerPixel) ? (int)MathF.Round(MathF.Log2(texelsPerPixel)) : int.MaxValue;
        var texture = levels[Math.Min(nearest, levels.Length - 1)];
        var scaleX = texture.Width / (float)levels[0].Width;
        var scaleY = texture.Height / (float)levels[0].Height;
        source = new Rectangle(source.X * scaleX, source.Y * scaleY, source.Width * scaleX, source.Height * scaleY);
        return texture;
    }

    public void Dispose()
    {
        foreach (var level in levels)
        {
            Raylib.UnloadTexture(level);
        }
    }

    private static int KeptLevels(int width, int height)
    {
        var count = 1;
        for (var side = Math.Min(width, height); side / 2 >= SmallestSide && count < MipmapChain.LevelCount(width, height); side /= 2)
        {
            count++;
        }

        return count;
    }
}
