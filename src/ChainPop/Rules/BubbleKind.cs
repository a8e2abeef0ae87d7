using ChainPop.Art;
using ChainPop.Engine.Core;

namespace ChainPop.Rules;

/// <summary>
/// What one bubble colour means, in one place: its value in the level document (the advances that pop it, which
/// its colour-blind mark shows), its tint, its cell's scale (collider and picture alike), its art (faces, gloss,
/// blast dot and mark shape by <see cref="Colour"/>), its blast's colour and the colour it advances to.
/// </summary>
public sealed class BubbleKind
{
    public static readonly BubbleKind Red = new(1, BubbleColour.Red, new Color(1f, 0f, 0f, 1f), 0.58f);
    public static readonly BubbleKind Green = new(2, BubbleColour.Green, new Color(0f, 1f, 0f, 1f), 0.55f);
    public static readonly BubbleKind Yellow = new(3, BubbleColour.Yellow, new Color(1f, 0.92156863f, 0.015686275f, 1f), 0.52f);
    public static readonly BubbleKind Blue = new(4, BubbleColour.Blue, new Color(0f, 0f, 1f, 1f), 0.5f);

    /// <summary>The kinds by value: index 0 (an empty cell) holds none.</summary>
    private static readonly BubbleKind?[] ByValue = [null, Red, Green, Yellow, Blue];

    /// <summary>The four kinds in the order a bubble advances through them, blue first.</summary>
    public static IReadOnlyList<BubbleKind> InAdvanceOrder { get; } = [Blue, Yellow, Green, Red];

    private BubbleKind(int value, BubbleColour colour, Color tint, float scale)
    {
        Value = value;
        Colour = colour;
        Tint = tint;
        Scale = scale;
        ColorLine = "color=" + tint;
    }

    /// <summary>The level document's value, 1 red to 4 blue: how many advances pop the bubble.</summary>
    public int Value { get; }

    /// <summary>The art's key: faces, gloss, blast dot and mark shape.</summary>
    public BubbleColour Colour { get; }

    public Color Tint { get; }

    /// <summary>The cell's scale: its picture and its collider grow with it.</summary>
    public float Scale { get; }

    /// <summary>The start colour of the blast's sparks.</summary>
    public Color ParticleColour => Tint;

    /// <summary>The digit of the colour-blind mark.</summary>
    public int AdvancesLeft => Value;

    /// <summary>The colour an advance turns it to; none for red, which pops.</summary>
    public BubbleKind? Next => Value > 1 ? ByValue[Value - 1] : null;

    public bool Pops => Value == 1;

    /// <summary>The log's line for an advance of this colour.</summary>
    public string ColorLine { get; }

    /// <summary>The largest cell scale, red's: a popped cell takes it, and its balls with it.</summary>
    public static float LargestScale => Red.Scale;

    /// <summary>The kind of a cell value 1 to 4; null for 0 and for values outside the format.</summary>
    public static BubbleKind? Of(int value) => value is >= 1 and <= 4 ? ByValue[value] : null;
}
