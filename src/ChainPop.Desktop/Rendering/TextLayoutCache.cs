using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Laid-out text by what decides the layout (text, font size, text scale, box, alignment), so that a steady scene lays out
/// nothing. Sizes are the node's own, before scaling, so a pulsing button keeps its layout. When it grows past
/// <see cref="Capacity"/> entries (a counter that keeps changing) it starts again.
/// </summary>
internal sealed class TextLayoutCache(FontFace font)
{
    public const int Capacity = 1024;

    private readonly Dictionary<Key, TextLayout> layouts = [];

    public int Count => layouts.Count;

    /// <param name="textScale">How much larger the player wants texts; each grows only as far as its box allows.</param>
    public TextLayout Get(string text, float fontSize, float textScale, float boxWidth, float boxHeight, TextAlignment alignment)
    {
        var key = new Key(text, fontSize, textScale, boxWidth, boxHeight, alignment);
        if (layouts.TryGetValue(key, out var layout))
        {
            return layout;
        }

        if (layouts.Count >= Capacity)
        {
            layouts.Clear();
        }

        var size = TextLayout.Fitted(font, text, fontSize, fontSize * textScale, boxWidth, boxHeight);
        layout = TextLayout.Create(font, text, size, boxWidth, boxHeight, alignment);
        layouts.Add(key, layout);
        return layout;
    }

    private readonly record struct Key(string Text, float FontSize, float TextScale, float BoxWidth, float BoxHeight, TextAlignment Alignment);
}
