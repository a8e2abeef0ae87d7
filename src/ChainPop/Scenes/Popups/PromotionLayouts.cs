/*
 * Builds the node trees of the menu's promotion page and the exit confirmation, and wires them to
 * their page components. Both builders register the component before the buttons are made, because
 * the buttons hook straight onto its methods, then hand it the nodes it works with and attach it
 * to the root last. The exit screen holds three panels, one plain and two with a picture slot,
 * which share AddAnswers for their buttons. Nothing here picks a panel or fills a slot; ExitPopUp
 * is handed the references.
 */
using System.Numerics;
using ChainPop.Art;
using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Popups;

/// <summary>The menu's promotion page and the exit confirmation, plain or with a promotion picture.</summary>
internal static class PromotionLayouts
{
    /// <summary>
    /// Assembled piece by piece rather than through PopupParts.Frame, since the promotion picture
    /// takes the place of a card.
    /// </summary>
    public static Node MenuAd(Registry registry, GameArt art, GameTexts texts, AdManager manager, Node menu, MenuQuiet quiet)
    {
        var root = Ui.Page(nameof(MenuAdPage));
        root.AddChild(Ui.Shade("MenuAdShade")).AddComponent(Entrances.FadeIn(Palette.Overlay.A));
        // Below the menu's top row (its "More games" tile and settings button show through the shade), above the picture.
        root.AddChild(Ui.Label("MenuAdTitle", texts["Promo.Title"], 70f, Palette.Gold, 900f, 110f, 0f, 605f));
        // Spans y 520 down to -380 (centre 70, half-height 450). That leaves 30 units to the
        // title's box, which ends at 550, and 30 to the play button, whose top is at -410, so
        // resizing the picture means moving both.
        var picture = root.AddChild(Ui.ImageNode("MenuAdImg", art.Engagement.MenuPromotion, Color.White, 720f, 900f, 0f, 70f));
        var page = InstanceMirrors.Register(registry, new MenuAdPage { MenuAdImg = picture.GetComponent<Image>()!, Menu = menu, Quiet = quiet, Manager = manager });
        registry.Add<IPopup>(AdManager.MenuAdPageKey, page);
        // The picture is a button too, with the same handler as the play button, so a tap on
        // either does the same.
        picture.AddComponent(new Button()).Pressed += page.MenuAdClick;
        picture.AddChild(Ui.Label("MenuAdName", texts["Promo.Name"], 84f, Palette.Ink, 640f, 120f, 0f, 340f));
        // Under the picture and beside its top-right corner, so that neither covers the picture or the title.
        var play = root.AddChild(PopupParts.Button("MenuAdPlay", art, Palette.Play, texts["Promo.Play"], 420f, 130f, 0f, -475f, page.MenuAdClick, art.IconPlay));
        // The pulse can sit on the button itself because no PopIn on this node competes for its
        // scale.
        play.AddComponent(Entrances.Pulse(1f));
        // The picture's right edge is at 360 and its top at 520: a 130-unit button centred on 441
        // starts at 376, 16 clear of the picture, and centred on 455 it ends level with the top.
        page.CloseBtn = root.AddChild(PopupParts.CloseButton("MenuAdCloseBtn", art, 441f, 455f, page.Close));
        root.AddComponent(page);
        return root;
    }

    public static Node Exit(Registry registry, GameArt art, GameTexts texts, AdManager manager)
    {
        var root = new Node(nameof(ExitPopUp));
        var popup = InstanceMirrors.Register(registry, new ExitPopUp { Manager = manager });
        // All three panels hang under one root, and the popup keeps a reference to each so that
        // they can be shown separately.
        popup.PopUp_NoAd = root.AddChild(Plain(art, texts, popup));
        (popup.PopUp_Ad_Portrait, popup.ExitAdImg_P) = WithPicture("PopUp_Ad_Portrait", "ExitAdImg_P", "Portrait", art, texts, popup, landscape: false);
        (popup.PopUp_Ad_Landscape, popup.ExitAdImg_L) = WithPicture("PopUp_Ad_Landscape", "ExitAdImg_L", "Landscape", art, texts, popup, landscape: true);
        root.AddChild(popup.PopUp_Ad_Portrait);
        root.AddChild(popup.PopUp_Ad_Landscape);
        root.AddComponent(popup);
        return root;
    }

    // Smaller than the other popups' titles, so that the question keeps to one line above its body.
    private const float ExitTitleSize = 72f;

    private static Node Plain(GameArt art, GameTexts texts, ExitPopUp popup)
    {
        var (panel, card) = PopupParts.Frame(nameof(ExitPopUp.PopUp_NoAd), art, 860f, 640f);
        card.AddChild(PopupParts.Title("NoAdTitle", texts["Exit.Title"], Palette.AccentInk, 160f, ExitTitleSize));
        card.AddChild(PopupParts.Body("NoAdDesc", texts["Exit.Saved"], 50f));
        // Buttons 320 wide centred on -190 and 190 leave a gap of 60 between them and reach 350 to
        // each side, inside the card's face.
        AddAnswers(card, art, texts, popup, "NoAd", y: -130f, spread: 190f);
        return panel;
    }

    /// <summary>
    /// Returns the picture slot along with the panel, because the RawImage is created empty and the
    /// popup needs it to put a picture in.
    /// </summary>
    private static (Node Panel, RawImage Picture) WithPicture(string name, string pictureName, string prefix, GameArt art, GameTexts texts, ExitPopUp popup, bool landscape)
    {
        var (panel, card) = PopupParts.Frame(name, art, landscape ? 1040f : 880f, landscape ? 720f : 1100f);
        card.AddChild(PopupParts.Title(prefix + "Title", texts["Exit.Title"], Palette.AccentInk, landscape ? 250f : 400f, ExitTitleSize));
        // Both sizes are 16:9, so the same promotion picture fits either slot without distortion.
        var pictureNode = card.AddChild(new Node(pictureName)
        {
            Size = landscape ? new Vector2(480f, 270f) : new Vector2(704f, 396f),
            LocalPosition = landscape ? new Vector3(-180f, 10f, 0f) : new Vector3(0f, 80f, 0f),
        });
        var picture = pictureNode.AddComponent(new RawImage());
        pictureNode.AddComponent(new Button()).Pressed += popup.ExitAdClick;
        card.AddChild(Ui.Label(prefix + "AdCaption", texts["Exit.Promo"], 46f, Palette.Ink, landscape ? 480f : 720f, 80f, landscape ? -180f : 0f, landscape ? -190f : -170f));
        // In landscape the answers stand in a column from x 130 to 410, beside the picture, which
        // ends at x 60. The spread is ignored when stacked, hence 0.
        AddAnswers(card, art, texts, popup, prefix, y: landscape ? 0f : -330f, spread: landscape ? 0f : 190f, x: landscape ? 270f : 0f, stacked: landscape);
        return (panel, picture);
    }

    /// <summary>"Yes" (leave) and "No" (stay); side by side, or one above the other.</summary>
    private static void AddAnswers(Node card, GameArt art, GameTexts texts, ExitPopUp popup, string prefix, float y, float spread, float x = 0f, bool stacked = false)
    {
        var width = stacked ? 280f : 320f;
        // Stacked, the centres are 180 apart and the buttons 130 high, which leaves 50 between
        // them.
        var yes = PopupParts.Button(prefix + "YesBtn", art, Palette.Play, texts["Exit.Yes"], width, 130f, stacked ? x : x - spread, stacked ? y + 90f : y, popup.YesClick);
        // The key focus starts on "No", so a hasty key press does not leave the game.
        var no = PopupParts.Button(prefix + "NoBtn", art, Palette.Mint, texts["Exit.No"], width, 130f, stacked ? x : x + spread, stacked ? y - 90f : y, popup.NoClick).TakingFirstFocus();
        card.AddChild(yes).AddComponent(Entrances.PopIn(0.2f));
        card.AddChild(no).AddComponent(Entrances.PopIn(0.3f));
    }
}
