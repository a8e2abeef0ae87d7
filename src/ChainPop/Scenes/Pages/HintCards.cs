using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rules;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>The hints of the first three levels: a card under the board with a pointing hand and what to do.</summary>
public static class HintCards
{
    public const float CardY = -800f;

    public static void Build(Node page, UIController controller, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(art);
        controller.Hint1 = page.AddChild(Card("Hint1", art, "Tap the red bubble: it pops and its four balls pop the rest!", withColourSteps: false));
        controller.Hint2 = page.AddChild(Card("Hint2", art, "Each tap steps a bubble on: blue, yellow, green, red. Red pops!", withColourSteps: true));
        controller.Hint3 = page.AddChild(Card("Hint3", art, "A ball steps the first bubble it hits. Pop one red and let the chain run!", withColourSteps: false));
    }

    private static Node Card(string name, GameArt art, string text, bool withColourSteps)
    {
        var card = Ui.ImageNode(name, art.Panel, Palette.Cream, 1020f, 250f, 0f, CardY);
        card.GetComponent<Image>()!.BlocksTaps = false;
        var hand = card.AddChild(Ui.ImageNode(name + "Hand", art.HintHand, Palette.Play, 150f, 150f, -410f, 0f));
        hand.GetComponent<Image>()!.BlocksTaps = false;
        var textY = withColourSteps ? 38f : 0f;
        card.AddChild(Ui.Label(name + "Text", text, 44f, Palette.Ink, 760f, 150f, 70f, textY));
        if (withColourSteps)
        {
            AddColourSteps(card, art);
        }

        card.SetActive(false);
        return card;
    }

    /// <summary>Four small bubbles in the order a tap moves them, so the colours read as steps.</summary>
    private static void AddColourSteps(Node card, GameArt art)
    {
        var steps = BubbleKind.InAdvanceOrder;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = card.AddChild(Ui.ImageNode($"HintStep{i + 1}", art.BubbleBody, steps[i].Tint, 64f, 64f, -130f + (i * 110f), -70f));
            step.GetComponent<Image>()!.BlocksTaps = false;
            if (i < steps.Count - 1)
            {
                card.AddChild(Ui.Label($"HintArrow{i + 1}", ">", 44f, Palette.Ink, 40f, 60f, -75f + (i * 110f), -70f));
            }
        }
    }
}
