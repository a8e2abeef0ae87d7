using ChainPop.Engine.Core;

namespace ChainPop.Art;

/// <summary>The colours the painted art shares, so every picture belongs to the same pastel night.</summary>
internal static class ArtPalette
{
    public static readonly Color NightTop = new(0.09f, 0.07f, 0.23f, 1f);
    public static readonly Color NightBottom = new(0.36f, 0.22f, 0.56f, 1f);
    public static readonly Color NightGlow = new(0.92f, 0.55f, 0.86f, 1f);

    /// <summary>Eyes, mouths and brows: a deep plum that reads on every bubble colour.</summary>
    public static readonly Color FaceInk = new(0.16f, 0.09f, 0.22f, 1f);
    public static readonly Color Tongue = new(1f, 0.45f, 0.55f, 1f);
    public static readonly Color Tear = new(0.7f, 0.88f, 1f, 1f);

    public static readonly Color GoldDeep = new(0.78f, 0.47f, 0.08f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.22f, 1f);
    public static readonly Color GoldLight = new(1f, 0.94f, 0.62f, 1f);

    public static Color Grey(float level, float alpha = 1f) => new(level, level, level, alpha);

    public static Color White(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>A soft, bright version of the colour for particles that are not tinted further.</summary>
    public static Color Sparkle(BubbleColour colour) => colour switch
    {
        BubbleColour.Blue => new(0.38f, 0.62f, 1f, 1f),
        BubbleColour.Yellow => new(1f, 0.88f, 0.3f, 1f),
        BubbleColour.Green => new(0.42f, 0.92f, 0.5f, 1f),
        _ => new(1f, 0.38f, 0.42f, 1f),
    };

    /// <summary>
    /// The untinted glaze over a bubble of the colour. A tint only multiplies the body, so pure blue stays dark
    /// on the night board, green and yellow differ mostly in hue, which many players cannot see, and blue and
    /// green come out nearly the same grey. The glazes set the colours a step of lightness apart (at least 15
    /// L*), a ladder that holds whatever the hue looks like: yellow lightest (a touch of white), then blue
    /// (lifted to a pale periwinkle), then green (cooled to a jade, which red-green deficiencies see as a blue
    /// grey rather than another yellow) and red darkest (deepened a little).
    /// </summary>
    public static Color Glaze(BubbleColour colour) => colour switch
    {
        BubbleColour.Blue => White(0.7f),
        BubbleColour.Green => new(0f, 0.3f, 0.8f, 0.5f),
        BubbleColour.Red => Grey(0f, 0.17f),
        _ => White(0.4f),
    };

    /// <summary>A deeper shade of the colour, for cheeks and mouths drawn over a tinted body.</summary>
    public static Color Shade(BubbleColour colour, float alpha = 1f) => colour switch
    {
        BubbleColour.Blue => new(0.12f, 0.04f, 0.42f, alpha),
        BubbleColour.Yellow => new(0.85f, 0.5f, 0.05f, alpha),
        BubbleColour.Green => new(0.05f, 0.55f, 0.2f, alpha),
        _ => new(0.62f, 0.02f, 0.12f, alpha),
    };
}
