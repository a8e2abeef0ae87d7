/*
 * Builds the rating and share popups: a framed card with its texts and buttons, and a close button
 * on the root beside the card. Each page component is registered and listed under its AdManager
 * key before the buttons that call it are made, and is attached to the root once its node
 * references are set. The rating popup also gives its page the five star fills and two alternative
 * buttons; what a tap changes is left to the page.
 */
using System.Globalization;
using ChainPop.Art;
using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Popups;

/// <summary>The rating popup (five stars, then "Rate us" or "Thank you") and the share popup.</summary>
internal static class RateShareLayouts
{
    /// <summary>
    /// The row is centred by the fixed offset (i - 2) in Rate, which suits five stars only; change
    /// the two together.
    /// </summary>
    public const int StarCount = 5;

    /// <summary>Deep enough to stand 3:1 off the cream card, so the stars read as something to tap.</summary>
    private static readonly Color EmptyStar = new(0.58f, 0.54f, 0.7f, 1f);
    private static readonly Color FilledStar = Color.FromBytes(0xFF, 0xC2, 0x2E);

    public static Node Rate(Registry registry, GameArt art, GameTexts texts)
    {
        var (root, card) = PopupParts.Frame(nameof(RatePage), art, 900f, 900f);
        var page = InstanceMirrors.Register(registry, new RatePage { PopUp = card });
        registry.Add<IPopup>(AdManager.RatePageKey, page);
        card.AddChild(PopupParts.Title("RateTitle", texts["Rate.Title"], Palette.AccentInk, 270f, fontSize: 70f));
        card.AddChild(PopupParts.Body("RateDesc", texts["Rate.Body"], 170f));
        var stars = new Node[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // A copy made afresh in each pass, since the click handler captures it. The loop
            // variable i is shared by all passes, so a handler using i + 1 would report 6 for
            // every star.
            var count = i + 1;
            var number = count.ToString(CultureInfo.InvariantCulture);
            // Centres run from -300 to 300 in steps of 150, leaving 10 units between stars 140
            // wide.
            var star = card.AddChild(Ui.Button("Star" + number, art.Star, EmptyStar, 140f, 140f, (i - 2) * 150f, 10f, () => page.StarClick(count)));
            star.AddComponent(Entrances.PopIn(0.3f + (i * 0.08f)));
            // The fill is a child of the empty star, so it covers it exactly and grows in with it;
            // it lets taps through so that they still reach the button underneath.
            var fill = star.AddChild(Ui.ImageNode("FillStar" + number, art.Star, FilledStar, 140f, 140f));
            fill.GetComponent<Image>()!.BlocksTaps = false;
            // Holds the fills, not the tappable stars: index 0 belongs to the star that reports a
            // count of 1.
            stars[i] = fill;
        }

        page.FillStars = stars;
        // Has the same place and size as the thank-you button below, so the two must not be shown
        // together.
        page.RateBtn = card.AddChild(PopupParts.Button("RateBtn", art, Palette.Mint, texts["Rate.Button"], 520f, 140f, 0f, -200f, () => page.RateClick(), art.Star).TakingFirstFocus());
        page.RateBtn.AddComponent(Entrances.Pulse(0.6f));
        page.ThankYouBtn = card.AddChild(PopupParts.Button("ThankYouBtn", art, Palette.Accent, texts["Rate.Thanks"], 520f, 140f, 0f, -200f, () => page.ThankYouClick()));
        // Beside the card, it stays put while the card slides in, so it grows in as the card lands.
        root.AddChild(PopupParts.CornerCloseButton("RateCloseBtn", art, card, () => page.Close())).AddComponent(Entrances.PopIn(0.35f));
        root.AddComponent(page);
        return root;
    }

    public static Node Share(Registry registry, GameArt art, GameTexts texts, AdManager manager)
    {
        var (root, card) = PopupParts.Frame(nameof(SharePage), art, 860f, 900f);
        var page = InstanceMirrors.Register(registry, new SharePage { PopUp = card, Manager = manager });
        registry.Add<IPopup>(AdManager.SharePageKey, page);
        card.AddChild(PopupParts.Title("ShareTitle", texts["Share.Title"], Palette.AccentInk, 290f));
        card.AddChild(PopupParts.Body("ShareDesc", texts["Share.Body"], 160f));
        var friends = card.AddChild(Ui.ImageNode("ShareIcon", art.Engagement.SocialFriends, Palette.Accent, 220f, 220f, 0f, -20f));
        friends.GetComponent<Image>()!.BlocksTaps = false;
        friends.AddComponent(Entrances.PopIn(0.3f));
        card.AddChild(PopupParts.CallToAction("ShareBtn", art, Palette.Mint, texts["Share.Button"], 460f, 140f, -230f, pulseDelaySeconds: 0.8f, () => page.ShareClick()));
        // The position is worked out once, from the card's size at this moment, so the card must
        // already have its final size.
        page.CloseBtn = root.AddChild(PopupParts.CornerCloseButton("ShareCloseBtn", art, card, () => page.Close()));
        root.AddComponent(page);
        return root;
    }
}
