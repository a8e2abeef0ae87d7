using System.Numerics;
using ChainPop.Engine.Ui;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// The texture of each picture, uploaded the first time it is drawn: alpha premultiplied (so that scaling and
/// mipmaps do not darken soft edges), with a level for every size it is drawn at.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, PictureTexture> textures = new(ReferenceEqualityComparer.Instance);

    public PictureTexture Get(Picture picture)
    {
        if (!textures.TryGetValue(picture, out var texture))
        {
            texture = PictureTexture.Upload(Prepare(picture));
            textures.Add(picture, texture);
        }

        return texture;
    }

    /// <summary>Uploads a picture ahead of its first draw from a chain made elsewhere (<see cref="Prepare"/>), which is freed.</summary>
    public void Add(Picture picture, PremultipliedChain chain)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(chain);
        if (textures.ContainsKey(picture))
        {
            chain.Dispose();
            return;
        }

        var texture = PictureTexture.Upload(chain);
        textures.Add(picture, texture);
        foreach (var level in texture.Levels)
        {
            DrawUnseen(level);
        }
    }

    /// <summary>The premultiplied mipmap chain of a picture: the CPU's part of an upload, on any thread.</summary>
    public static PremultipliedChain Prepare(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return PremultipliedChain.From(picture.Rgba, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            texture.Dispose();
        }

        textures.Clear();
    }

    /// <summary>
    /// Draws one fully transparent pixel of a texture made ahead of its first draw, so the driver settles it now:
    /// until then the software renderer keeps a second, first-level-only copy of it.
    /// </summary>
    private static void DrawUnseen(Texture2D texture)
    {
        var pixel = new Rectangle(0f, 0f, 1f, 1f);
        Raylib.DrawTexturePro(texture, pixel, pixel, Vector2.Zero, 0f, new Color(0, 0, 0, 0));
    }
}
