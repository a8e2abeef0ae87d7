/*
 * Builds the coins-added popup and wires it both ways: the component receives the nodes it works
 * on, and the buttons and the video reward call back into the component. It is attached to the
 * root once its fields are filled.
 */
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Rewards;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Popups;

/// <summary>The coins-added popup: the thank-you line, a coin and the amount, "Claim 2x" first and "Claim" under it.</summary>
internal static class CoinsAddedLayout
{
    public static Node Build(Registry registry, GameArt art, PopupServices services)
    {
        var (root, card) = PopupParts.Frame(nameof(CoinsAddedPopUp), art, 860f, 960f);
        // Declared before it is created because the reward callback captures the variable. The
        // callback reads it only when run, so it must not run before Register has returned.
        CoinsAddedPopUp popup = null!;
        popup = InstanceMirrors.Register(registry, new CoinsAddedPopUp
        {
            PopUp = card,
            Reward = services.DoubleByVideo(earlyCloseClaimsPlainly: false, type => popup.Granted(type)),
        });
        card.AddChild(PopupParts.Title("CoinsAddedTitle", services.Texts["Coins.Title"], Palette.AccentInk, 320f));
        popup.Desc = card.AddChild(PopupParts.Body("CoinsAddedDesc", services.Texts["Coins.Gift"], 205f)).GetComponent<Text>()!;
        card.AddChild(PopupParts.Rays("CoinsAddedRays", art, 520f, 40f, Palette.Gold.WithAlpha(0.55f)));
        popup.RewardDesc = PopupParts.CoinAmount(card, "CoinsAddedAmount", art, 40f);
        popup.Claim2XBtn = card.AddChild(PopupParts.CallToAction(
            "Claim2XBtn", art, Palette.Mint, services.Texts["Popup.Claim2x"], 560f, 150f, -160f, pulseDelaySeconds: 1f, () => popup.Claim2XBtnClick(), art.IconPlay));
        // The first focus goes to the plain claim, although the doubled one stands above it and
        // pulses.
        popup.ClaimBtn = card.AddChild(PopupParts.Button("ClaimBtn", art, Palette.Accent, services.Texts["Popup.Claim"], 380f, 110f, 0f, -310f, () => popup.ClaimBtnClick()).TakingFirstFocus());
        root.AddComponent(popup);
        return root;
    }
}
