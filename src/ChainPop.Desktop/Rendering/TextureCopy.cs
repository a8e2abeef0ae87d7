using System.Numerics;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Copies rectangles of a kept frame's texture to where drawing goes (the window, or another kept frame) as
/// textured draws. A framebuffer blit made the software renderer compile a program of its own at the first one,
/// some 20 ms of the first frame. The kept frames are opaque and sampled texel for texel (nearest, whole pixels),
/// so a copy gives the texture's very pixels.
/// </summary>
internal static class TextureCopy
{
    /// <summary>Copies <paramref name="from"/> of <paramref name="source"/> to <paramref name="to"/> (stretched if their sizes differ), both in rows from the top.</summary>
    public static void Copy(Texture2D source, PixelRect from, PixelRect to)
    {
        // A render texture holds its rows bottom up: the negative height reads them top down.
        var rows = new Rectangle(from.X, source.Height - from.Bottom, from.Width, -from.Height);
        Raylib.DrawTexturePro(source, rows, new Rectangle(to.X, to.Y, to.Width, to.Height), Vector2.Zero, 0f, Color.White);
    }
}
