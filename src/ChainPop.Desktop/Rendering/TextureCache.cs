using ChainPop.Engine.Ui;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// The texture of each picture, uploaded the first time it is drawn: alpha premultiplied (so that scaling and
/// mipmaps do not darken soft edges) and filtered for drawing at any size.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Picture picture)
    {
        if (!textures.TryGetValue(picture, out var texture))
        {
            texture = Upload(picture);
            textures.Add(picture, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static Texture2D Upload(Picture picture) =>
        TextureUpload.Chain(MipmapChain.Build(PremultipliedAlpha.From(picture.Rgba), picture.Width, picture.Height), picture.Width, picture.Height);
}
