using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    // Every glyph 10 wide and 10 high at a base size of 10, so one unit of font size is one unit of width.
    private static readonly FontFace Monospace = new(
        10,
        0f,
        [.. " ?abcdefghijklmnopqrstuvwxyz".Select((c, i) => new GlyphMetrics(c, 10f, 0f, 0f, i * 10f, 0f, 10f, 10f))]);

    /// <summary>
    /// Expected values are x,y per glyph; a space moves the pen but draws nothing. Centred, the 50
    /// wide "ab cd" starts at (100 - 50) / 2 = 25. One line starts at y 45 and two at 40. A line of
    /// exactly 50 fits a box of 50, while the 70 wide "abcdefg" is not broken and runs past it.
    /// </summary>
    [Theory]
    [InlineData("ab cd", 100f, TextAlignment.Left, "0,45 10,45 30,45 40,45")]
    [InlineData("ab cd", 100f, TextAlignment.Center, "25,45 35,45 55,45 65,45")]
    [InlineData("ab cd", 100f, TextAlignment.Right, "50,45 60,45 80,45 90,45")]
    [InlineData("ab cd ef", 50f, TextAlignment.Left, "0,40 10,40 30,40 40,40 0,50 10,50")]
    [InlineData("abcdefg hi", 50f, TextAlignment.Left, "0,40 10,40 20,40 30,40 40,40 50,40 60,40 0,50 10,50")]
    [InlineData("ab\ncd", 100f, TextAlignment.Left, "0,40 10,40 0,50 10,50")]
    [InlineData("a€", 100f, TextAlignment.Left, "0,45 10,45")]
    public void Create_Text_WrapsAlignsAndCentresTheBlockVertically(string text, float boxWidth, TextAlignment alignment, string expected)
    {
        var layout = TextLayout.Create(Monospace, text, 10f, boxWidth, 100f, alignment);

        Assert.Equal(expected, string.Join(' ', layout.Glyphs.Select(glyph => $"{glyph.X},{glyph.Y}")));
    }

    /// <summary>
    /// The design size is 10 and the limit 13. "abcd" in 50 gives 50 / 4 = 12.5, and in a height of
    /// 11 gives 11. "ab cd" in 60 by 30 reaches 13 by wrapping into two lines, 26 high. "abcd" in
    /// 20 would need 5 but stops at 7, so the result may still overflow.
    /// </summary>
    [Theory]
    [InlineData("abcd", 100f, 20f, 13f)]
    [InlineData("abcd", 50f, 20f, 12.5f)]
    [InlineData("abcd", 100f, 11f, 11f)]
    [InlineData("abcd", 40f, 20f, 10f)]
    [InlineData("ab cd", 30f, 20f, 10f)]
    [InlineData("ab cd", 60f, 30f, 13f)]
    [InlineData("abcd", 36f, 20f, 9f)]
    [InlineData("abcd", 20f, 20f, 7f)]
    public void Fitted_GrowsTheTextAsFarAsItsBoxAllows_AndShrinksItOnlyWhereItsDesignSizeDoesNot(string text, float boxWidth, float boxHeight, float size)
    {
        var fitted = TextLayout.Fitted(Monospace, text, 10f, 13f, boxWidth, boxHeight);

        Assert.Equal(size, fitted, 0.01f);
    }

    [Fact]
    public void Create_LargerFontSize_ScalesAdvancesAndGlyphs()
    {
        // Four times the base size, in a box exactly one line high, so the vertical offset is 0.
        var layout = TextLayout.Create(Monospace, "ab", 40f, 200f, 40f, TextAlignment.Left);

        Assert.Equal([0f, 40f], layout.Glyphs.Select(glyph => glyph.X));
        Assert.All(layout.Glyphs, glyph => Assert.Equal((40f, 40f, 0f), (glyph.Width, glyph.Height, glyph.Y)));
    }

    [Fact]
    public void Create_CodepointTheFontLacks_DrawsTheQuestionMark()
    {
        var layout = TextLayout.Create(Monospace, "€", 10f, 100f, 10f, TextAlignment.Left);

        Assert.Equal(Monospace.IndexOf('?'), Assert.Single(layout.Glyphs).GlyphIndex);
    }
}
