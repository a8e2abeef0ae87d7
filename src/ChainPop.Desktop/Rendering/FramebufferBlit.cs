using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>Copies rectangles of colour between framebuffers (0 is the window's), by window rows from the top.</summary>
internal static partial class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Binds the framebuffers to copy from and to, for <see cref="Copy"/>.</summary>
    public static void Between(uint read, uint draw)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, read);
        Rlgl.BindFramebuffer(DrawFramebuffer, draw);
    }

    /// <summary>Copies a rectangle to one of another size (stretched) or place; both framebuffers are <paramref name="height"/> rows tall.</summary>
    public static void Copy(PixelRect from, PixelRect to, int height)
    {
        // Framebuffers hold their rows bottom up, so window rows turn into rows from the bottom.
        BlitFramebuffer(from.X, height - from.Bottom, from.Right, height - from.Y, to.X, height - to.Bottom, to.Right, height - to.Y, ColorBufferBit);
    }

    // The binding's own declaration of this function has lost its parameters; they are the two rectangles' corners.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
