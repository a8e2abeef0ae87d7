using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Laid-out text by what decides the layout (text, font size, box, alignment), so that a steady scene lays out
/// nothing. Sizes are the node's own, before scaling, so a pulsing button keeps its layout. When it grows past
/// <see cref="Capacity"/> entries (a counter that keeps changing) it starts again.
/// </summary>
internal sealed class TextLayoutCache(FontFace font)
{
    public const int Capacity = 1024;

    private readonly Dictionary<Key, TextLayout> layouts = [];

    public int Count => layouts.Count;

    public TextLayout Get(string text, float fontSize, float boxWidth, float boxHeight, TextAlignment alignment)
    {
        var key = new Key(text, fontSize, boxWidth, boxHeight, alignment);
        if (layouts.TryGetValue(key, out var layout))
        {
            return layout;
        }

        if (layouts.Count >= Capacity)
        {
            layouts.Clear();
        }

        layout = TextLayout.Create(font, text, fontSize, boxWidth, boxHeight, alignment);
        layouts.Add(key, layout);
        return layout;
    }

    private readonly record struct Key(string Text, float FontSize, float BoxWidth, float BoxHeight, TextAlignment Alignment);
}
