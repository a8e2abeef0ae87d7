using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>Pictures of the board's effects, painted by code.</summary>
internal static class EffectArt
{
    public const int TrailWidth = 128;
    public const int TrailHeight = 32;

    // Enough for the clear edge to survive in the picture's smaller copies down to a quarter of its size.
    private const int TrailHeadFadeColumns = 8;
    public const int GlowSize = 128;

    /// <summary>A round white glow, 128 px, brightest at its heart and fading smoothly to clear at its edge.</summary>
    public static Picture Glow()
    {
        var picture = new Picture("pop_glow", GlowSize, GlowSize);
        var rgba = picture.Rgba;
        var half = GlowSize / 2f;
        for (var y = 0; y < GlowSize; y++)
        {
            for (var x = 0; x < GlowSize; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var falloff = MathF.Max(0f, 1f - MathF.Sqrt((dx * dx) + (dy * dy)));
                Put(rgba, ((y * GlowSize) + x) * 4, falloff * falloff);
            }
        }

        return picture;
    }

    /// <summary>
    /// A white streak, 128 x 32, for a ball's trail: clear at its left (tail) end, strongest near its right (head)
    /// end, and tapering towards the tail, so a ball flying right draws it behind itself. Its last few columns fade
    /// to clear under the ball: an opaque edge would bleed round to the clear tail when the picture is sampled and
    /// its smaller copies are made, and show there as a hairline.
    /// </summary>
    public static Picture Trail()
    {
        var picture = new Picture("ball_trail", TrailWidth, TrailHeight);
        var rgba = picture.Rgba;
        for (var y = 0; y < TrailHeight; y++)
        {
            for (var x = 0; x < TrailWidth; x++)
            {
                var along = x / (TrailWidth - 1f);
                var halfWidth = 0.25f + (0.75f * along);
                var across = MathF.Abs((y + 0.5f) - (TrailHeight / 2f)) / (TrailHeight / 2f) / halfWidth;
                var headFade = MathF.Min(1f, (TrailWidth - 1 - x) / (float)TrailHeadFadeColumns);
                var alpha = across >= 1f ? 0f : MathF.Pow(along, 1.6f) * (1f - (across * across)) * headFade;
                Put(rgba, ((y * TrailWidth) + x) * 4, alpha);
            }
        }

        return picture;
    }

    private static void Put(byte[] rgba, int index, float alpha)
    {
        rgba[index] = 255;
        rgba[index + 1] = 255;
        rgba[index + 2] = 255;
        rgba[index + 3] = (byte)MathF.Round(alpha * 255f);
    }
}
