/*
 * Builds the daily gift and offline earnings popups, which share one arrangement: rays behind a
 * coin amount, a video claim above a plain claim, and a coin burst on top. Each page gets its
 * economy, stored dates and doubling claim from PopupServices, then the amount text, buttons and
 * burst it drives, and is attached to the root last. The doubling claim calls back into the page
 * when the reward is granted, so page and claim refer to each other.
 */
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Rewards;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Popups;

/// <summary>The daily gift and the offline earnings: a coin and the amount, "Claim 2x" and "Claim", and a coin burst on claiming.</summary>
internal static class TimedRewardLayouts
{
    public static Node DailyGift(Registry registry, GameArt art, PopupServices services)
    {
        var (root, card) = PopupParts.Frame(nameof(DailyGiftPage), art, 860f, 1000f);
        // Declared ahead of its value because the grant handler inside the initialiser refers to
        // it. The handler captures the variable, not the null, so it finds the finished page as
        // long as it runs after the assignment.
        DailyGiftPage page = null!;
        page = InstanceMirrors.Register(registry, new DailyGiftPage
        {
            PopUp = card,
            Economy = services.Economy,
            Dates = services.Dates,
            Reward = services.DoubleByVideo(earlyCloseClaimsPlainly: true, _ => page.Granted()),
        });
        card.AddChild(PopupParts.Title("DailyGiftTitle", services.Texts["DailyGift.Title"], Palette.AccentInk, 340f));
        card.AddChild(PopupParts.Body("DailyGiftDesc", services.Texts["DailyGift.Body"], 220f));
        // Added before the coin row and centred on the same height, so that the rays are drawn
        // behind the coin.
        card.AddChild(PopupParts.Rays("DailyGiftRays", art, 540f, 30f, Palette.Gold.WithAlpha(0.55f)));
        // The amount reads "0" until the page writes the real value into this text.
        page.RewardValueTxt = PopupParts.CoinAmount(card, "DailyGiftAmount", art, 30f);
        // ClaimDouble is the holder, not the button inside it, so hiding or scaling it takes the
        // pulsing face along.
        page.ClaimDouble = card.AddChild(PopupParts.CallToAction(
            "DailyClaimDouble", art, Palette.Mint, services.Texts["Popup.Claim2x"], 560f, 150f, -180f, pulseDelaySeconds: 1.2f, () => page.ClaimVideoBtnClick(), art.IconPlay));
        // The key focus starts on the plain claim, so a quick key press does not start a video.
        // Its top at -275 leaves 20 units below the video button.
        page.Claim = card.AddChild(PopupParts.Button("DailyClaim", art, Palette.Accent, services.Texts["Popup.Claim"], 380f, 110f, 0f, -330f, () => page.ClaimBtnClick()).TakingFirstFocus());
        page.CloseBtn = root.AddChild(PopupParts.CornerCloseButton("DailyCloseBtn", art, card, () => page.Close()));
        // Last child of the card, so the coins fly over the amount and buttons. It is built hidden
        // and bursts each time it is activated.
        page.CoinEffect = card.AddChild(PopupParts.CoinBurst("DailyCoinEffect", art, 30f));
        root.AddComponent(page);
        return root;
    }

    public static Node OfflineEarnings(Registry registry, GameArt art, PopupServices services)
    {
        var (root, card) = PopupParts.Frame(nameof(OfflineEarningsPage), art, 860f, 1000f);
        OfflineEarningsPage page = null!;
        // The same two-step assignment as in DailyGift, for the same reason; this page also takes
        // the manager directly.
        page = InstanceMirrors.Register(registry, new OfflineEarningsPage
        {
            PopUp = card,
            Economy = services.Economy,
            Dates = services.Dates,
            Manager = services.Manager,
            Reward = services.DoubleByVideo(earlyCloseClaimsPlainly: true, _ => page.Granted()),
        });
        card.AddChild(PopupParts.Title("OfflineTitle", services.Texts["Offline.Title"], Palette.AccentInk, 340f));
        card.AddChild(PopupParts.Body("OfflineDesc", services.Texts["Offline.Body"], 210f));
        card.AddChild(PopupParts.Rays("OfflineRays", art, 540f, 30f, Palette.Gold.WithAlpha(0.55f)));
        page.CoinsTxt = PopupParts.CoinAmount(card, "OfflineAmount", art, 30f);
        page.ClaimDouble = card.AddChild(PopupParts.CallToAction(
            "OfflineClaimDouble", art, Palette.Mint, services.Texts["Popup.Claim2x"], 560f, 150f, -180f, pulseDelaySeconds: 1f, () => page.Claim_DoubleClick(), art.IconPlay));
        // The card has just the two claim buttons and, unlike the daily gift, no close button
        // beside it.
        page.Claim = card.AddChild(PopupParts.Button("OfflineClaim", art, Palette.Accent, services.Texts["Popup.Claim"], 380f, 110f, 0f, -330f, () => page.ClaimBtnClick()).TakingFirstFocus());
        page.CoinsBlastEffect = card.AddChild(PopupParts.CoinBurst("OfflineCoinsBlast", art, 30f));
        root.AddComponent(page);
        return root;
    }
}
