using System.Runtime.InteropServices;
using ChainPop.Art;
using ChainPop.Engine.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// The game's icon, made of its own art: a happy red bubble (the tinted body, its gloss and its face laid over
/// each other), for the window and, at the usual sizes, for the desktop's menus.
/// </summary>
internal static unsafe class GameIcon
{
    /// <summary>The sizes of the icon files a desktop entry points at, in pixels.</summary>
    public static readonly IReadOnlyList<int> FileSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The window's own icon; title bars and task switchers show it at 16 to 64 pixels.</summary>
    public const int WindowSize = 64;

    // The bubble's red, as the board tints it.
    private static readonly (float R, float G, float B) Red = (1f, 0f, 0f);

    /// <summary>The icon at the art's own size (256 pixels), straight alpha.</summary>
    public static Picture Paint(GameArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var body = art.BubbleBody;
        var icon = new Picture("icon", body.Width, body.Height);
        var pixels = icon.Rgba;

        // Clear pixels carry the bubble's colour, so that scaling does not draw a dark rim.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        LayOver(pixels, body.Rgba, Red);
        LayOver(pixels, art.BubbleGlossOf(BubbleColour.Red).Rgba, (1f, 1f, 1f));
        LayOver(pixels, art.Face(BubbleColour.Red, Mood.Happy).Rgba, (1f, 1f, 1f));
        return icon;
    }

    /// <summary>A Raylib image of the icon at <paramref name="size"/> pixels; the caller unloads it.</summary>
    public static Image ToImage(Picture icon, int size)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        Marshal.Copy(icon.Rgba, 0, (nint)image.Data, icon.Rgba.Length);
        if (size != icon.Width)
        {
            Raylib.ImageResize(ref image, size, size);
        }

        return image;
    }

    /// <summary>Lays a straight-alpha layer, tinted, over the picture so far.</summary>
    private static void LayOver(byte[] below, byte[] layer, (float R, float G, float B) tint)
    {
        for (var i = 0; i < below.Length; i += 4)
        {
            var alpha = layer[i + 3] / 255f;
            if (alpha <= 0f)
            {
                continue;
            }

            var belowAlpha = below[i + 3] / 255f;
            var outAlpha = alpha + (belowAlpha * (1f - alpha));
            below[i] = Blend(layer[i] * tint.R, below[i], alpha, belowAlpha, outAlpha);
            below[i + 1] = Blend(layer[i + 1] * tint.G, below[i + 1], alpha, belowAlpha, outAlpha);
            below[i + 2] = Blend(layer[i + 2] * tint.B, below[i + 2], alpha, belowAlpha, outAlpha);
            below[i + 3] = (byte)MathF.Round(outAlpha * 255f);
        }
    }

    private static byte Blend(float layer, byte below, float alpha, float belowAlpha, float outAlpha) =>
        (byte)Math.Clamp(MathF.Round(((layer * alpha) + (below * belowAlpha * (1f - alpha))) / outAlpha), 0f, 255f);
}
