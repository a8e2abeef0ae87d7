using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>The window-sized textures frames are kept in.</summary>
internal static class KeptTexture
{
    /// <summary>
    /// A render texture without the depth buffer the library's own would add: 2D draws never test depth, and on a
    /// software renderer the buffer is as big as the picture.
    /// </summary>
    public static unsafe bool TryMake(int width, int height, out RenderTexture2D made)
    {
        made = default;
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // Beyond the driver's largest texture.
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour.Id);
            return false;
        }

        made = new RenderTexture2D { Id = framebuffer, Texture = colour };
        return true;
    }
}
