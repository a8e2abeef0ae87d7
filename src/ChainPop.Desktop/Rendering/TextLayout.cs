namespace ChainPop.Desktop.Rendering;

/// <summary>Where one glyph's picture goes, in design-canvas units from the top-left of the text block's box.</summary>
internal readonly record struct PlacedGlyph(int GlyphIndex, float X, float Y, float Width, float Height);

/// <summary>
/// Text broken into lines and glyphs: words wrap at the box width (a word wider than the box keeps a line of
/// its own), lines are aligned in the box, and the block is centred vertically in it. One line is
/// <c>fontSize</c> high.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The step, as a share of the design size, by which a grown text is shrunk back until it fits.</summary>
    private const float FitStep = 0.05f;

    /// <summary>The smallest share of its design size a text shrinks to, to fit its box.</summary>
    public const float SmallestShare = 0.7f;

    private TextLayout(PlacedGlyph[] glyphs) => Glyphs = glyphs;

    public PlacedGlyph[] Glyphs { get; }

    public static TextLayout Create(FontFace font, string text, float fontSize, float boxWidth, float boxHeight, Engine.Ui.TextAlignment alignment)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        // Glyph metrics are in units of the font's base size; at base size 32, a font size of 16
        // gives 0.5.
        var scale = fontSize / font.BaseSize;
        var lines = BreakLines(font, text, scale, boxWidth);
        // Negative when the lines are taller than the box, spilling equally above and below: three
        // lines of 20 in a height of 40 start at -10.
        var top = (boxHeight - (lines.Count * fontSize)) / 2f;
        var placed = new List<PlacedGlyph>(text.Length);
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var line = lines[lineIndex];
            var penX = alignment switch
            {
                Engine.Ui.TextAlignment.Left => 0f,
                Engine.Ui.TextAlignment.Right => boxWidth - line.Width,
                _ => (boxWidth - line.Width) / 2f,
            };
            var lineTop = top + (lineIndex * fontSize);
            foreach (var rune in line.Text.EnumerateRunes())
            {
                var index = font.IndexOf(rune.Value);
                ref readonly var glyph = ref font[index];
                if (glyph.HasPicture && !System.Text.Rune.IsWhiteSpace(rune))
                {
                    placed.Add(new PlacedGlyph(
                        index,
                        penX + (glyph.OffsetX * scale),
                        lineTop + (glyph.OffsetY * scale),
                        glyph.SourceWidth * scale,
                        glyph.SourceHeight * scale));
                }

                // Moves even when no glyph was placed, which is how spaces leave their gap.
                penX += Advance(font, rune.Value, scale);
            }
        }

        return new TextLayout([.. placed]);
    }

    /// <summary>
    /// The largest font size from <paramref name="fontSize"/> up to <paramref name="wanted"/> at which every line
    /// is no wider than the box and all of them no taller. Where not even the design size fits (a long caption in
    /// another language), the largest smaller one that does, down to <see cref="SmallestShare"/> of it.
    /// </summary>
    public static float Fitted(FontFace font, string text, float fontSize, float wanted, float boxWidth, float boxHeight)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        var step = fontSize * FitStep;
        var smallest = fontSize * SmallestShare;
        var size = Math.Max(wanted, fontSize);
        for (; size > smallest + (step / 2f); size -= step)
        {
            if (Fits(font, text, size, boxWidth, boxHeight))
            {
                return size;
            }
        }

        return smallest;
    }

    /// <summary>Whether the text at <paramref name="fontSize"/>, wrapped to the box, keeps every line within its width and all within its height.</summary>
    public static bool Fits(FontFace font, string text, float fontSize, float boxWidth, float boxHeight)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        var lines = BreakLines(font, text, fontSize / font.BaseSize, boxWidth);
        return lines.Count * fontSize <= boxHeight && lines.TrueForAll(line => line.Width <= boxWidth);
    }

    private static List<Line> BreakLines(FontFace font, string text, float scale, float boxWidth)
    {
        var lines = new List<Line>();
        var spaceWidth = Advance(font, ' ', scale);
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var current = new System.Text.StringBuilder();
            var width = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var wordWidth = Measure(font, word, scale);
                // With a box of 100 and spaces of 5, words of 40 and 50 share a line (95); a
                // further 30 would make 130, so it starts the next.
                if (current.Length > 0 && width + spaceWidth + wordWidth > boxWidth)
                {
                    lines.Add(new Line(current.ToString(), width));
                    current.Clear();
                    width = 0f;
                }
                else if (current.Length > 0 || width > 0f)
                {
                    current.Append(' ');
                    width += spaceWidth;
                }

                current.Append(word);
                width += wordWidth;
            }

            // Runs for an empty paragraph too, so a blank line keeps its height.
            lines.Add(new Line(current.ToString(), width));
        }

        return lines;
    }

    private static float Measure(FontFace font, string word, float scale)
    {
        var width = 0f;
        foreach (var rune in word.EnumerateRunes())
        {
            width += Advance(font, rune.Value, scale);
        }

        return width;
    }

    /// <summary>
    /// Letter spacing is a fraction of the font size, added after every character, the last of a
    /// line included.
    /// </summary>
    private static float Advance(FontFace font, int codepoint, float scale) =>
        (font[font.IndexOf(codepoint)].Advance * scale) + (font.LetterSpacing * font.BaseSize * scale);

    private readonly record struct Line(string Text, float Width);
}
