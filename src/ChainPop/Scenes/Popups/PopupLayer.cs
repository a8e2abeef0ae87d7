using ChainPop.Art;
using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Rewards;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Popups;

/// <summary>
/// Every popup of the game scene, above its pages, each hidden when created: the reward popups, rating and
/// sharing, the menu promotion, the offer of the colour-blind marks (over the settings page), and the exit
/// confirmation on top. The layer also carries the reward hook, the date controller, the gifts of a launch (which
/// also say whether the promotion may open), the promotion pictures the manager offers, and the watch on whether
/// anything covers the menu.
/// </summary>
public static class PopupLayer
{
    public const string Name = "Popups";

    /// <param name="menu">The menu page, over which the launch gifts and the promotion appear.</param>
    /// <param name="settings">The settings page; the launch gifts and the promotion wait while it is open.</param>
    public static Node Build(Registry registry, GameArt art, Node menu, Node settings)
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
        var grants = layer.AddComponent(InstanceMirrors.Register(registry, new CallbacksController()));
        registry.Add<ICoinGrants>(grants);
        layer.AddComponent(InstanceMirrors.Register(registry, new DateController()));
        var quiet = layer.AddComponent(new MenuQuiet { Menu = menu });
        var (marksOffer, offer) = ColorMarksOfferLayout.Build(art, settings, settings.GetComponentInChildren<ColorMarksSwitch>()!);
        layer.AddComponent(offer);

        Node[] popups =
        [
            GiftLayouts.GiftBox(registry, art),
            RateShareLayouts.Rate(registry, art),
            RateShareLayouts.Share(registry, art),
            CoinsAddedLayout.Build(registry, art),
            GiftLayouts.WelcomeGift(registry, art),
            TimedRewardLayouts.DailyGift(registry, art),
            TimedRewardLayouts.OfflineEarnings(registry, art),
            PromotionLayouts.MenuAd(registry, art, menu, quiet),
            marksOffer,
        ];
        foreach (var popup in popups)
        {
            layer.AddChild(popup);
        }

        var exit = layer.AddChild(PromotionLayouts.Exit(registry, art));
        quiet.Covers = [settings, .. popups, .. exit.Children];
        registry.Add<IMenuPromotionGate>(layer.AddComponent(new LaunchGifts { Quiet = quiet }));
        return layer;
    }
}
