using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Keeps the last frame whole in a texture of the window's size and repaints only the part of it that the next
/// frame changes, then copies it to the window. Most frames change a small part (a pulsing button, a counter),
/// and on a software rasteriser the pixels painted are what a frame costs.
/// </summary>
internal sealed partial class FrameCompositor : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private DrawList shown = new();
    private DrawList next = new();
    private RenderTexture2D target;

    /// <summary>The list to record the coming frame into; <see cref="Present"/> takes it.</summary>
    public DrawList Next => next;

    /// <summary>Brings the kept frame up to <see cref="Next"/> and copies it to the window being drawn.</summary>
    public void Present()
    {
        if (next.WindowWidth <= 0 || next.WindowHeight <= 0)
        {
            return;
        }

        var damage = FitTarget() ? next.Window : FrameDamage.Between(shown, next);
        if (!damage.IsEmpty)
        {
            Raylib.BeginTextureMode(target);
            next.Paint(damage);
            Raylib.EndTextureMode();
        }

        // The texture holds its rows bottom up, as the window does, so a straight copy shows it upright.
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, next.WindowWidth, next.WindowHeight, 0, 0, next.WindowWidth, next.WindowHeight, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        (shown, next) = (next, shown);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    // The binding's own declaration of this function has lost its parameters.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Makes the texture the window's size; true when it is new, so that nothing of it is kept.</summary>
    private bool FitTarget()
    {
        if (target.Id != 0 && target.Texture.Width == next.WindowWidth && target.Texture.Height == next.WindowHeight)
        {
            return false;
        }

        Dispose();
        target = ColourOnlyTarget(next.WindowWidth, next.WindowHeight);
        return true;
    }

    /// <summary>
    /// A render texture without the depth buffer the library's own would add: 2D draws never test depth, and on a
    /// software renderer the buffer is as big as the picture.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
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
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour.Id);
            throw new InvalidOperationException($"The graphics driver refused a {width} x {height} frame texture.");
        }

        return new RenderTexture2D { Id = framebuffer, Texture = colour };
    }
}
