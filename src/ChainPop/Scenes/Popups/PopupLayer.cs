using ChainPop.Art;
using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Rewards;

namespace ChainPop.Scenes.Popups;

/// <summary>
/// Every popup of the game scene, above its pages, each hidden when created: the reward popups, rating and
/// sharing, the menu promotion, and the exit confirmation on top. The layer also carries the reward hook, the
/// date controller, the gifts of a launch, the promotion pictures the manager offers and the watch on whether
/// anything covers the menu.
/// </summary>
public static class PopupLayer
{
    public const string Name = "Popups";

    /// <param name="menu">The menu page, over which the launch gifts and the promotion appear.</param>
    /// <param name="settings">The settings page; the launch gifts and the promotion wait while it is open.</param>
    public static Node Build(GameArt art, Node menu, Node settings)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(settings);
        var layer = new Node(Name);
        layer.AddComponent(new PromotionPictures
        {
            Menu = art.Engagement.MenuPromotion,
            Exit = art.Engagement.ExitPromotion,
            OtherGames = [.. art.Engagement.OtherGameTiles],
        });
        layer.AddComponent(new CallbacksController());
        layer.AddComponent(new DateController());
        var quiet = layer.AddComponent(new MenuQuiet { Menu = menu });

        Node[] popups =
        [
            GiftLayouts.GiftBox(art),
            RateShareLayouts.Rate(art),
            RateShareLayouts.Share(art),
            CoinsAddedLayout.Build(art),
            GiftLayouts.WelcomeGift(art),
            TimedRewardLayouts.DailyGift(art),
            TimedRewardLayouts.OfflineEarnings(art),
            PromotionLayouts.MenuAd(art, menu, quiet),
        ];
        foreach (var popup in popups)
        {
            layer.AddChild(popup);
        }

        var exit = layer.AddChild(PromotionLayouts.Exit(art));
        quiet.Covers = [settings, .. popups, .. exit.Children];
        layer.AddComponent(new LaunchGifts { Menu = menu, Covers = quiet.Covers });
        return layer;
    }
}
