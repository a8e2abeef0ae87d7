using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Keeps the last frame whole in a texture of the window's size and repaints only the part of it that the next
/// frame changes, then copies it to the window. Most frames change a small part (a pulsing button, a counter),
/// and on a software rasteriser the pixels painted are what a frame costs. A window beyond
/// <see cref="MaxKeptPixels"/>, or one the driver cannot make a texture for, is painted whole each frame instead.
/// </summary>
internal sealed partial class FrameCompositor : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>The largest kept frame: a 4K screen's; a bigger one would take hundreds of megabytes on a software renderer.</summary>
    private const long MaxKeptPixels = 3840L * 2160;

    private DrawList shown = new();
    private DrawList next = new();
    private RenderTexture2D target;

    // The window size the driver last refused a texture for, not asked again every frame.
    private (int Width, int Height) refused;

    /// <summary>The list to record the coming frame into; <see cref="Present"/> takes it.</summary>
    public DrawList Next => next;

    /// <summary>Brings the kept frame up to <see cref="Next"/> and copies it to the window being drawn.</summary>
    public void Present()
    {
        if (next.WindowWidth <= 0 || next.WindowHeight <= 0)
        {
            return;
        }

        if (!TryFitTarget(out var isNew))
        {
            next.Paint(next.Window);
            (shown, next) = (next, shown);
            return;
        }

        var damage = isNew ? next.Window : FrameDamage.Between(shown, next);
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

    /// <summary>
    /// Makes the texture the window's size, <paramref name="isNew"/> when nothing of it is kept; false when the
    /// window is too big to keep.
    /// </summary>
    private bool TryFitTarget(out bool isNew)
    {
        isNew = false;
        if (target.Id != 0 && target.Texture.Width == next.WindowWidth && target.Texture.Height == next.WindowHeight)
        {
            return true;
        }

        Dispose();
        isNew = true;
        var size = (next.WindowWidth, next.WindowHeight);
        if ((long)size.WindowWidth * size.WindowHeight > MaxKeptPixels || size == refused)
        {
            return false;
        }

        if (!TryColourOnlyTarget(size.WindowWidth, size.WindowHeight, out target))
        {
            refused = size;
            return false;
        }

        return true;
    }

    /// <summary>
    /// A render texture without the depth buffer the library's own would add: 2D draws never test depth, and on a
    /// software renderer the buffer is as big as the picture.
    /// </summary>
    private static unsafe bool TryColourOnlyTarget(int width, int height, out RenderTexture2D made)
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
