/*
 * Builds two popups that share the same gift picture, each as a framed card with its component on
 * the root. Each method creates and registers the component first, then adds the card's pieces and
 * stores in it those it needs later. The component is attached last, and the root is returned for
 * the caller to place in the scene.
 */
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Rewards;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Popups;

/// <summary>The welcome gift and the gift box: a gift with light turning behind it.</summary>
internal static class GiftLayouts
{
    /// <summary>
    /// Builds the popup for the welcome gift. Its single button claims, so that button takes the
    /// first focus.
    /// </summary>
    public static Node WelcomeGift(Registry registry, GameArt art, PopupServices services)
    {
        var (root, card) = PopupParts.Frame(nameof(WelcomeGiftPage), art, 860f, 1040f);
        var page = InstanceMirrors.Register(registry, new WelcomeGiftPage { PopUp = card, Economy = services.Economy, Wallet = services.Wallet, Manager = services.Manager });
        card.AddChild(PopupParts.Title("WelcomeTitle", services.Texts["Welcome.Title"], Palette.AccentInk, 360f));
        page.Desc = card.AddChild(PopupParts.Body("WelcomeDesc", services.Texts["Welcome.Body"], 240f)).GetComponent<Text>()!;
        Gift(card, art, "Welcome", 20f);
        page.AmountTxt = PopupParts.CoinAmount(card, "WelcomeAmount", art, -190f, fontSize: 90f);
        var claim = card.AddChild(PopupParts.Button("WelcomeClaimBtn", art, Palette.Play, services.Texts["Popup.Claim"], 460f, 140f, 0f, -340f, () => page.claimBtnClick()).TakingFirstFocus());
        claim.AddComponent(Entrances.PopIn(0.25f));
        // The page keeps the Button component, not its node as the gift box popup does for its own
        // buttons.
        page.ClaimBtn = claim.Button!;
        root.AddComponent(page);
        return root;
    }

    /// <summary>
    /// Takes the coins-added popup as an argument, so that one has to be built before this one.
    /// </summary>
    public static Node GiftBox(Registry registry, GameArt art, PopupServices services, CoinsAddedPopUp coinsAdded)
    {
        var (root, card) = PopupParts.Frame(nameof(GiftBoxPopUp), art, 860f, 1040f);
        var popup = InstanceMirrors.Register(registry, new GiftBoxPopUp { PopUp = card, Manager = services.Manager, Economy = services.Economy, CoinsAdded = coinsAdded });
        // A second registration, under a key that AdManager declares and as an IPopup, so the
        // popup can be looked up without naming its class.
        registry.Add<IPopup>(AdManager.GiftBoxPopUpKey, popup);
        card.AddChild(PopupParts.Title("GiftBoxTitle", services.Texts["GiftBox.Title"], Palette.PlayInk, 360f));
        card.AddChild(PopupParts.Body("GiftBoxDesc", services.Texts["GiftBox.Body"], 240f));
        Gift(card, art, "GiftBox", 0f);
        popup.ContinueBtn = card.AddChild(PopupParts.CallToAction(
            "GiftContinueBtn", art, Palette.Mint, services.Texts["GiftBox.Open"], 560f, 150f, -230f, pulseDelaySeconds: 0.6f, () => popup.ContinueBtnClick(), art.IconPlay));
        popup.NoThanksBtn = card.AddChild(NoThanks(art, services.Texts, () => popup.NoThanksBtnClick()));
        root.AddComponent(popup);
        return root;
    }

    /// <summary>The gift box over its rays, popping in.</summary>
    private static void Gift(Node card, GameArt art, string name, float y)
    {
        // The rays go in first so that the box is drawn over them. The name is a prefix: "Welcome"
        // gives "WelcomeRays" and "WelcomeBox".
        card.AddChild(PopupParts.Rays(name + "Rays", art, 560f, y, Palette.Gold.WithAlpha(0.6f)));
        var box = card.AddChild(Ui.ImageNode(name + "Box", art.Engagement.GiftBox, Color.White, 300f, 300f, 0f, y));
        box.GetComponent<Image>()!.BlocksTaps = false;
        box.AddComponent(Entrances.PopIn(0.25f));
    }

    /// <summary>A quiet text button: declining should not shout.</summary>
    private static Node NoThanks(GameArt art, GameTexts texts, Action onPress)
    {
        var button = Ui.PillButton("GiftNoThanksBtn", art, Palette.Ink.WithAlpha(0.12f), 340f, 100f, 0f, -380f, onPress);
        // The label is smaller than the 340 by 100 pill by the inset on each side, which keeps the
        // text off the rounded edge.
        button.AddChild(Ui.Label("GiftNoThanksText", texts["Popup.NoThanks"], 46f, Palette.Ink, 340f - (2f * PopupParts.LabelInset), 100f - (2f * PopupParts.LabelInset)));
        return button;
    }
}
