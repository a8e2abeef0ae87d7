using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>Turns a premultiplied mipmap chain into a texture with trilinear filtering, for drawing at any size.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>Uploads a chain <see cref="MipmapChain.Build"/> made, possibly on another thread.</summary>
    public static Texture2D Chain(byte[] chain, int width, int height)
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
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
