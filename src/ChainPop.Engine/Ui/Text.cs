namespace ChainPop.Engine.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A line or paragraph of text, wrapped to the node's width and centred vertically in its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        BlocksTaps = false;
    }

    public string Value { get; set; } = string.Empty;

    /// <summary>Height of a line in design-canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
