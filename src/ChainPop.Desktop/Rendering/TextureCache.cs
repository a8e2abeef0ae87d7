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

    /// <summary>Uploads a picture ahead of its first draw from a chain made elsewhere (<see cref="Prepare"/>).</summary>
    public void Add(Picture picture, byte[] chain)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!textures.ContainsKey(picture))
        {
            textures.Add(picture, TextureUpload.Chain(chain, picture.Width, picture.Height));
        }
    }

    /// <summary>The premultiplied mipmap chain of a picture: the CPU's part of an upload, on any thread.</summary>
    public static byte[] Prepare(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return MipmapChain.Build(PremultipliedAlpha.From(picture.Rgba), picture.Width, picture.Height);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static Texture2D Upload(Picture picture) => TextureUpload.Chain(Prepare(picture), picture.Width, picture.Height);
}
