using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rewards;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>The player's coin balance on a pale badge with a coin, following every grant.</summary>
public static class CoinBadge
{
    public const float Width = 250f;
    public const float Height = 96f;

    private static readonly Color BadgeTint = new(1f, 1f, 1f, 0.92f);

    public static Node Build(string name, GameArt art, CallbacksController wallet, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(art);
        var badge = Ui.ImageNode(name, art.RoundedButton, BadgeTint, Width, Height, x, y);
        badge.GetComponent<Image>()!.BlocksTaps = false;
        var coin = badge.AddChild(Ui.ImageNode(name + "Coin", art.Coin, Color.White, 70f, 70f, -78f, 0f));
        coin.GetComponent<Image>()!.BlocksTaps = false;
        // The amount fills the badge from the coin to the rounded end.
        var amount = badge.AddChild(Ui.Label(name + "Coins", "0", 50f, Palette.Ink, 140f, 60f, 33f, 0f));
        amount.AddComponent(new CoinBalanceText { Wallet = wallet });
        return badge;
    }
}
