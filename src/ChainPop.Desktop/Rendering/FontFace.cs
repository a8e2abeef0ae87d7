namespace ChainPop.Desktop.Rendering;

/// <summary>
/// One glyph of a font atlas, in atlas pixels at the font's base size: how far the pen moves after it, where its
/// picture sits from the pen (top of the line), and its picture's place in the atlas (padding included).
/// </summary>
internal readonly record struct GlyphMetrics(
    int Codepoint,
    float Advance,
    float OffsetX,
    float OffsetY,
    float SourceX,
    float SourceY,
    float SourceWidth,
    float SourceHeight)
{
    public bool HasPicture => SourceWidth > 0f && SourceHeight > 0f;
}

/// <summary>
/// The metrics of a font's glyphs, without the atlas texture, so that text can be laid out without a window.
/// A codepoint the font lacks is drawn as '?' (or the first glyph).
/// </summary>
internal sealed class FontFace
{
    private readonly GlyphMetrics[] glyphs;
    private readonly Dictionary<int, int> indexByCodepoint = [];
    private readonly int fallbackIndex;

    /// <param name="baseSize">The line height, in atlas pixels, the glyphs were drawn at.</param>
    /// <param name="letterSpacing">Extra space after each glyph, as a share of the line height.</param>
    public FontFace(int baseSize, float letterSpacing, GlyphMetrics[] glyphs)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        ArgumentNullException.ThrowIfNull(glyphs);
        BaseSize = baseSize;
        LetterSpacing = letterSpacing;
        this.glyphs = glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            indexByCodepoint.TryAdd(glyphs[i].Codepoint, i);
        }

        fallbackIndex = indexByCodepoint.GetValueOrDefault('?', 0);
    }

    public int BaseSize { get; }

    public float LetterSpacing { get; }

    public ref readonly GlyphMetrics this[int index] => ref glyphs[index];

    public int IndexOf(int codepoint) => indexByCodepoint.TryGetValue(codepoint, out var index) ? index : fallbackIndex;
}
