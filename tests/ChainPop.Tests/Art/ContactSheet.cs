/*
 * Works out, for each canvas pixel a picture covers, where it falls in the source, lets Sample
 * read the colour there and Mix blend it with what the canvas already holds. Calls to Draw build
 * on each other, so their order decides what ends up on top. Pixels are four bytes, red, green,
 * blue and alpha, with the colour not multiplied by alpha.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Tests.Art;

/// <summary>Composes pictures onto one big picture the way the game shows them: stretched, tinted by multiplying, blended over.</summary>
internal sealed class ContactSheet(int width, int height)
{
    public Picture Picture { get; } = new("art-sheet", width, height);

    public void Draw(Picture source, int left, int top, int width, int height) => Draw(source, left, top, width, height, Color.White);

    public void Draw(Picture source, int left, int top, int width, int height, Color tint)
    {
        var target = Picture.Rgba;
        // Parts beyond the canvas are clipped, yet the sampling still counts from the picture's
        // own left and top.
        for (var y = Math.Max(0, top); y < Math.Min(Picture.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Picture.Width, left + width); x++)
            {
                var (r, g, b, a) = Sample(source, (x - left + 0.5f) / width * source.Width, (y - top + 0.5f) / height * source.Height);
                var alpha = a * tint.A;
                // Also keeps outAlpha above zero, by which Mix divides.
                if (alpha <= 0f)
                {
                    continue;
                }

                var index = ((y * Picture.Width) + x) * 4;
                var keep = 1f - alpha;
                var below = target[index + 3] / 255f;
                var outAlpha = alpha + (below * keep);
                target[index] = Mix(r * tint.R, target[index], alpha, below * keep, outAlpha);
                target[index + 1] = Mix(g * tint.G, target[index + 1], alpha, below * keep, outAlpha);
                target[index + 2] = Mix(b * tint.B, target[index + 2], alpha, below * keep, outAlpha);
                target[index + 3] = (byte)MathF.Round(outAlpha * 255f);
            }
        }
    }

    /// <summary>
    /// Weighted mean of both colours: white at alpha 0.5 over opaque black gives 0.5 / 1 x 255,
    /// rounded to 128.
    /// </summary>
    private static byte Mix(float source, byte destination, float sourceWeight, float destinationWeight, float alpha) =>
        (byte)Math.Clamp(MathF.Round(((source * sourceWeight) + (destination / 255f * destinationWeight)) / alpha * 255f), 0f, 255f);

    /// <summary>Bilinear sample in premultiplied alpha, returned straight, components 0..1.</summary>
    private static (float R, float G, float B, float A) Sample(Picture source, float u, float v)
    {
        // Pixel centres lie at halves, so 0.5 becomes index 0; clamping repeats the edge pixels.
        var fx = Math.Clamp(u - 0.5f, 0f, source.Width - 1f);
        var fy = Math.Clamp(v - 0.5f, 0f, source.Height - 1f);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, source.Width - 1), y1 = Math.Min(y0 + 1, source.Height - 1);
        float tx = fx - x0, ty = fy - y0;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        foreach (var (x, y, weight) in new[] { (x0, y0, (1 - tx) * (1 - ty)), (x1, y0, tx * (1 - ty)), (x0, y1, (1 - tx) * ty), (x1, y1, tx * ty) })
        {
            var index = ((y * source.Width) + x) * 4;
            // Weighting by alpha keeps the colour of clear pixels out: opaque white beside clear
            // black stays white at half alpha.
            var alpha = source.Rgba[index + 3] / 255f * weight;
            r += source.Rgba[index] / 255f * alpha;
            g += source.Rgba[index + 1] / 255f * alpha;
            b += source.Rgba[index + 2] / 255f * alpha;
            a += alpha;
        }

        return a > 0f ? (r / a, g / a, b / a, a) : (0f, 0f, 0f, 0f);
    }
}
