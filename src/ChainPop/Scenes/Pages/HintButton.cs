using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Hints;
using ChainPop.Game.Screen;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>The hint button of the in-game page (a bulb and the price) and the ring it puts round a bubble.</summary>
public static class HintButton
{
    public const float Width = 180f;
    public const float Height = 100f;

    private static readonly Color RingTint = new(1f, 0.93f, 0.45f, 1f);

    /// <summary>Adds the ring, drawn over the board when added after it, and the button at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void Build(Node page, GameArt art, GameSceneParts parts, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(parts);
        var ring = page.AddChild(Ui.ImageNode("HintRing", art.Hints.Ring, RingTint, 100f, 100f));
        ring.GetComponent<Image>()!.BlocksTaps = false;

        var offer = new HintOffer
        {
            Ring = ring.AddComponent(new HintRing { Board = parts.Board }),
            Board = parts.Board,
            Results = parts.Results,
            Wallet = parts.Wallet,
            Economy = parts.Boot.Economy,
            Toasts = parts.Boot.Toasts,
        };
        var button = page.AddChild(Ui.PillButton("HintBtn", art, Palette.Gold, Width, Height, x, y, offer.Ask));
        var bulb = button.AddChild(Ui.ImageNode("HintBtnIcon", art.Hints.Bulb, Color.White, 56f, 56f, -38f, 2f));
        bulb.GetComponent<Image>()!.BlocksTaps = false;
        var price = button.AddChild(Ui.Label("HintPrice", "0", 44f, Color.White, 64f, 60f, 38f, 0f));
        offer.PriceText = price.GetComponent<Text>()!;
        button.AddComponent(offer);
    }
}
