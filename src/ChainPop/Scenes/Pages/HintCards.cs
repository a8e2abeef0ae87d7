using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Hints;
using ChainPop.Game.Screen;
using ChainPop.Rules;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Pages;

/// <summary>
/// The hints of the first three levels, and the one of the first board with a blue bubble: a card under the board
/// (over the star targets) that says what to do, and a hand on the board that taps the bubble the card means.
/// </summary>
public static class HintCards
{
    public const float CardY = -760f;
    public const float CardHeight = 170f;

    private const float HandSize = 150f;

    // The fingertip in the hand's 128-pixel picture, a little below its very top.
    private static readonly Vector2 FingertipPixel = new(56f, 22f);

    public static void Build(Node page, TutorialHints hints, GameManager manager, GameArt art, GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(hints);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(texts);
        hints.Hint1 = page.AddChild(Card("Hint1", art, texts["Tutorial.Hint1"], withColourSteps: false));
        hints.Hint2 = page.AddChild(Card("Hint2", art, texts["Tutorial.Hint2"], withColourSteps: true));
        hints.Hint3 = page.AddChild(Card("Hint3", art, texts["Tutorial.Hint3"], withColourSteps: false));
        hints.BlueHint = page.AddChild(Card("BlueHint", art, texts["Tutorial.BlueHint"], withColourSteps: true));
        page.AddChild(Hand(art, manager, [
            new TutorialCard(hints.Hint1, TutorialTarget.RedBubble),
            new TutorialCard(hints.Hint2, TutorialTarget.BubbleToStep),
            new TutorialCard(hints.Hint3, TutorialTarget.RedBubble),
            new TutorialCard(hints.BlueHint, TutorialTarget.BlueBubble),
        ]));
    }

    private static Node Card(string name, GameArt art, string text, bool withColourSteps)
    {
        var card = Ui.ImageNode(name, art.Panel, Palette.Cream, 1020f, CardHeight, 0f, CardY);
        card.GetComponent<Image>()!.BlocksTaps = false;
        var textY = withColourSteps ? 34f : 0f;
        card.AddChild(Ui.Label(name + "Text", text, 46f, Palette.Ink, 900f, withColourSteps ? 64f : 130f, 0f, textY));
        if (withColourSteps)
        {
            AddColourSteps(card, art);
        }

        card.SetActive(false);
        return card;
    }

    /// <summary>The hand over the board, on a holder that is always shown so that it can follow the cards.</summary>
    private static Node Hand(GameArt art, GameManager manager, IReadOnlyList<TutorialCard> cards)
    {
        var holder = new Node("TutorialHandHolder");
        var hand = holder.AddChild(Ui.ImageNode("TutorialHand", art.HintHand, Palette.Play, HandSize, HandSize));
        hand.GetComponent<Image>()!.BlocksTaps = false;
        var tip = ((FingertipPixel / art.HintHand.Width) - new Vector2(0.5f)) * HandSize;
        holder.AddComponent(new TutorialHand { Hand = hand, Manager = manager, Cards = cards, FingertipOffset = new Vector3(tip.X, -tip.Y, 0f) });
        return holder;
    }

    /// <summary>Four small bubbles in the order a tap moves them, so the colours read as steps.</summary>
    private static void AddColourSteps(Node card, GameArt art)
    {
        var steps = BubbleKind.InAdvanceOrder;
        for (var i = 0; i < steps.Count; i++)
        {
            card.AddChild(BubbleLook.Picture($"{card.Name}Step{i + 1}", art, steps[i], 64f, -165f + (i * 110f), -38f));
            if (i < steps.Count - 1)
            {
                card.AddChild(Ui.Label($"{card.Name}Arrow{i + 1}", ">", 44f, Palette.Ink, 40f, 60f, -110f + (i * 110f), -38f));
            }
        }
    }
}
