using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;

namespace ChainPop.Scenes.Board;

/// <summary>
/// Keeps a bubble's gloss that of its colour. The colour image's tint is the bubble's whole state and changes
/// wherever the bubble advances, so the gloss follows the tint rather than being told: at once while shown, and
/// from the tint it finds each time it shows again.
/// </summary>
public sealed class GlossByTint : Component
{
    /// <summary>The bubble's colour image, whose tint is followed.</summary>
    public Image ColourImage { get; init; } = null!;

    public GameArt Art { get; init; } = null!;

    private Image gloss = null!;
    private Action follow = null!;

    protected override void Awake()
    {
        gloss = Node.GetComponent<Image>()!;
        follow = Follow;
    }

    protected override void OnEnable()
    {
        Follow();
        ColourImage.TintChanged += follow;
    }

    protected override void OnDisable() => ColourImage.TintChanged -= follow;

    private void Follow()
    {
        if (ColourOf(ColourImage.Tint) is { } colour)
        {
            gloss.Picture = Art.BubbleGlossOf(colour);
        }
    }

    private static BubbleColour? ColourOf(Color tint) =>
        BubbleTints.Same(tint, BubbleTints.Blue) ? BubbleColour.Blue
        : BubbleTints.Same(tint, BubbleTints.Yellow) ? BubbleColour.Yellow
        : BubbleTints.Same(tint, BubbleTints.Green) ? BubbleColour.Green
        : BubbleTints.Same(tint, BubbleTints.Red) ? BubbleColour.Red
        : null;
}
