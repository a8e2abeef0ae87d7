/*
 * Composes pictures into one RGBA buffer, row by row with four bytes a pixel and colour not
 * multiplied by alpha. Each draw walks the target pixels under a rectangle, samples the source at
 * each pixel's centre and blends the result over what is there. Draws change the buffer in place,
 * so their order decides what lies on top.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Levels.Preview;

/// <summary>A picture drawn on like the game's renderer: pictures stretched, tinted by multiplying, blended over.</summary>
internal sealed class PictureCanvas(string name, int width, int height)
{
    public Picture Picture { get; } = new(name, width, height);

    public void Draw(Picture? source, float left, float top, float width, float height) => Draw(source, left, top, width, height, Color.White);

    /// <summary>
    /// The rectangle is in target pixels and may be fractional or partly outside; a null source
    /// draws as solid white in the tint's colour.
    /// </summary>
    public void Draw(Picture? source, float left, float top, float width, float height, Color tint)
    {
        var target = Picture.Rgba;
        // Rounds outwards, then clips: left 2.3 and width 4 cover columns 2 to 6. A rectangle
        // wholly outside leaves the loops empty.
        var x0 = Math.Max(0, (int)MathF.Floor(left));
        var y0 = Math.Max(0, (int)MathF.Floor(top));
        var x1 = Math.Min(Picture.Width, (int)MathF.Ceiling(left + width));
        var y1 = Math.Min(Picture.Height, (int)MathF.Ceiling(top + height));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, a) = source is null
                    ? (1f, 1f, 1f, 1f)
                    : Sample(source, (x + 0.5f - left) / width * source.Width, (y + 0.5f - top) / height * source.Height);
                var alpha = a * tint.A;
                // Also keeps outAlpha above zero, which Mix divides by.
                if (alpha <= 0f)
                {
                    continue;
                }

                var index = ((y * Picture.Width) + x) * 4;
                // What lies below counts only as far as the new pixel lets it through: alpha 0.5
                // over an opaque pixel gives 0.5 below and an outAlpha of 1.
                var below = target[index + 3] / 255f * (1f - alpha);
                var outAlpha = alpha + below;
                target[index] = Mix(r * tint.R, target[index], alpha, below, outAlpha);
                target[index + 1] = Mix(g * tint.G, target[index + 1], alpha, below, outAlpha);
                target[index + 2] = Mix(b * tint.B, target[index + 2], alpha, below, outAlpha);
                target[index + 3] = (byte)MathF.Round(outAlpha * 255f);
            }
        }
    }

    private static byte Mix(float source, byte destination, float sourceWeight, float destinationWeight, float alpha) =>
        (byte)Math.Clamp(MathF.Round(((source * sourceWeight) + (destination / 255f * destinationWeight)) / alpha * 255f), 0f, 255f);

    /// <summary>Bilinear sample weighted by alpha (so that clear pixels lend no colour), returned straight, components 0 to 1.</summary>
    private static (float R, float G, float B, float A) Sample(Picture source, float u, float v)
    {
        // Pixel centres lie at halves, so the shift makes them whole numbers: u 3.75 becomes 3.25,
        // which takes 75% of column 3 and 25% of column 4. The clamp repeats the edge pixels.
        var fx = Math.Clamp(u - 0.5f, 0f, source.Width - 1f);
        var fy = Math.Clamp(v - 0.5f, 0f, source.Height - 1f);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, source.Width - 1), y1 = Math.Min(y0 + 1, source.Height - 1);
        float tx = fx - x0, ty = fy - y0;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        Accumulate(source, x0, y0, (1 - tx) * (1 - ty), ref r, ref g, ref b, ref a);
        Accumulate(source, x1, y0, tx * (1 - ty), ref r, ref g, ref b, ref a);
        Accumulate(source, x0, y1, (1 - tx) * ty, ref r, ref g, ref b, ref a);
        Accumulate(source, x1, y1, tx * ty, ref r, ref g, ref b, ref a);
        // Undoes the alpha weighting: opaque red and a clear pixel in equal parts give pure red at
        // alpha 0.5, not dark red.
        return a > 0f ? (r / a, g / a, b / a, a) : (0f, 0f, 0f, 0f);
    }

    private static void Accumulate(Picture source, int x, int y, float weight, ref float r, ref float g, ref float b, ref float a)
    {
        var index = ((y * source.Width) + x) * 4;
        var alpha = source.Rgba[index + 3] / 255f * weight;
        r += source.Rgba[index] / 255f * alpha;
        g += source.Rgba[index + 1] / 255f * alpha;
        b += source.Rgba[index + 2] / 255f * alpha;
        a += alpha;
    }
}
