using System.Numerics;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Copies rectangles of a kept frame's texture to where drawing goes (the window, or another kept frame) as
/// textured draws. A framebuffer blit made the software renderer compile a program of its own at the first one,
/// some 20 ms of the first frame. The kept frames are opaque and sampled texel for texel (nearest, whole pixels),
/// so a copy gives the texture's very pixels; blending is off while copying, so that the rasteriser only writes.
/// </summary>
internal static class TextureCopy
{
    /// <summary>Starts copying: what is batched is drawn first, with the blending it was batched under.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    /// <summary>Copies <paramref name="from"/> of <paramref name="source"/> to <paramref name="to"/> (stretched if their sizes differ), both in rows from the top.</summary>
    public static void Copy(Texture2D source, PixelRect from, PixelRect to)
    {
        // A render texture holds its rows bottom up: the negative height reads them top down.
        var rows = new Rectangle(from.X, source.Height - from.Bottom, from.Width, -from.Height);
        Raylib.DrawTexturePro(source, rows, new Rectangle(to.X, to.Y, to.Width, to.Height), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Ends copying: the copies are drawn, and blending is back for the draws after them.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
