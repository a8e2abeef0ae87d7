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
    /// <returns>The layer, and its coins-added popup, whose opening sounds.</returns>
    public static (Node Layer, CoinsAddedPopUp CoinsAdded) Build(Registry registry, GameArt art, GameSceneParts parts, Node menu, Node settings)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(settings);
        var layer = new Node(Name);
        layer.AddComponent(new PromotionPictures
        {
            Menu = art.Engagement.MenuPromotion,
            Exit = art.Engagement.ExitPromotion,
            OtherGames = [.. art.Engagement.OtherGameTiles],
            Manager = parts.Boot.Manager,
        });
        layer.AddComponent(parts.Wallet);
        layer.AddComponent(parts.Dates);
        var services = new PopupServices(parts.Boot.Manager, parts.Boot.Toasts, parts.Wallet, parts.Dates, parts.Boot.Economy, parts.Boot.Texts);
        var (manager, texts) = (services.Manager, services.Texts);
        var quiet = layer.AddComponent(new MenuQuiet { Menu = menu });
        var (marksOffer, offer) = ColorMarksOfferLayout.Build(art, texts, settings, settings.GetComponentInChildren<ColorMarksSwitch>()!);
        layer.AddComponent(offer);

        var coinsAdded = CoinsAddedLayout.Build(registry, art, services);
        var welcome = GiftLayouts.WelcomeGift(registry, art, services);
        var daily = TimedRewardLayouts.DailyGift(registry, art, services);
        var offline = TimedRewardLayouts.OfflineEarnings(registry, art, services);
        var menuAd = PromotionLayouts.MenuAd(registry, art, texts, manager, menu, quiet);
        Node[] popups =
        [
            GiftLayouts.GiftBox(registry, art, services, coinsAdded.GetComponent<CoinsAddedPopUp>()!),
            RateShareLayouts.Rate(registry, art, texts),
            RateShareLayouts.Share(registry, art, texts, manager),
            coinsAdded,
            welcome,
            daily,
            offline,
            menuAd,
            marksOffer,
        ];
        foreach (var popup in popups)
        {
            layer.AddChild(popup);
        }

        var exit = layer.AddChild(PromotionLayouts.Exit(registry, art, texts, manager));
        quiet.Covers = [settings, .. popups, .. exit.Children];
        registry.Add<IMenuPromotionGate>(layer.AddComponent(new LaunchGifts
        {
            Quiet = quiet,
            Dates = parts.Dates,
            Manager = manager,
            MenuAd = menuAd.GetComponent<MenuAdPage>()!,
            WelcomeGift = welcome.GetComponent<WelcomeGiftPage>()!,
            OfflineEarnings = offline.GetComponent<OfflineEarningsPage>()!,
            DailyGift = daily.GetComponent<DailyGiftPage>()!,
        }));
        return (layer, coinsAdded.GetComponent<CoinsAddedPopUp>()!);
    }
}
