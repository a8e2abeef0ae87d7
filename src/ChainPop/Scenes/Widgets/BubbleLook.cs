using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Rules;

namespace ChainPop.Scenes.Widgets;

/// <summary>
/// Bubbles away from the board (the colour-blind offer, the hint cards, the settings switch) in the board's own
/// look: the body in the colour's tint under the colour's gloss, so that each colour reads as the bubble it is.
/// </summary>
public static class BubbleLook
{
    /// <summary>A picture of a bubble of the kind, which lets taps through.</summary>
    public static Node Picture(string name, GameArt art, BubbleKind kind, float size, float x = 0f, float y = 0f)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(kind);
        var bubble = Ui.ImageNode(name, art.BubbleBody, kind.Tint, size, size, x, y);
        bubble.GetComponent<Image>()!.BlocksTaps = false;
        AddGloss(bubble, art, kind, size);
        return bubble;
    }

    /// <summary>Lays the kind's gloss over a node that shows the body in the kind's tint, under its later children.</summary>
    public static void AddGloss(Node bubble, GameArt art, BubbleKind kind, float size)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(kind);
        var gloss = bubble.AddChild(Ui.ImageNode(bubble.Name + "Gloss", art.BubbleGlossOf(kind.Colour), Color.White, size, size));
        gloss.GetComponent<Image>()!.BlocksTaps = false;
    }
}
