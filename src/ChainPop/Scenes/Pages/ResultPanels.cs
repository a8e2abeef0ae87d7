/*
 * Builds the win and fail panels over the board and provides the pieces other pages reuse:
 * EndingPanel takes its panel and buttons from here, and PausePage its buttons. Each panel is
 * built once, hidden, with starting texts. The nodes that change at run time are handed to
 * LevelResults, LevelCompleteSummary or ContinueOffer, while presses go to the UIController or to
 * the offer. Some button and caption names are looked up again after building, so they are part of
 * how the pieces fit together.
 */
using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Presentation;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Pages;

/// <summary>
/// The level-complete panel (what the win earned, then next, retry, home) and the level-fail panel (retry as the
/// way on, skip for a video, home) over the board. The buttons are named after the operations they call.
/// </summary>
public static class ResultPanels
{
    public const float CardWidth = 860f;

    private static readonly Color MissedStarTint = new(0.55f, 0.52f, 0.62f, 0.45f);

    /// <summary>
    /// Must run before GameScene creates its SoundCues, which copies levelComplete and LevelFail
    /// from the results when it is constructed.
    /// </summary>
    public static void Build(Node page, GameSceneParts parts, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(art);
        var (controller, results) = (parts.Flow, parts.Results);
        results.levelComplete = page.AddChild(LevelComplete(controller, results, art, parts.Boot.Texts));
        results.LevelFail = page.AddChild(LevelFail(parts, art));
    }

    /// <summary>
    /// A hidden panel: a shade fading in and a card rising in with its title, for the buttons and lines of each
    /// result. The card's picture insets it by its baked shadow, so what shows is about 0.89 of the width and 0.9
    /// of the height, raised a little.
    /// </summary>
    public static (Node Panel, Node Card) Panel(string name, GameArt art, string title, Color titleColour, float cardHeight)
    {
        ArgumentNullException.ThrowIfNull(art);
        var panel = Ui.Page(name);
        panel.AddChild(Ui.Shade(name + "Shade")).AddComponent(Entrances.FadeIn(Palette.Overlay.A));
        var card = panel.AddChild(Ui.ImageNode(name + "Card", art.Panel, Palette.Cream, CardWidth, cardHeight));
        card.AddComponent(Entrances.RiseIn());
        // Keeps the title's centre 125 below the card's top edge at any height: 1140 gives y = 570
        // - 125 = 445.
        card.AddChild(Ui.Label(name + "Title", title, 76f, titleColour, 680f, 120f, 0f, (cardHeight / 2f) - 125f));
        // Callers get the panel hidden and without a parent; they fill the card, then add the
        // panel to the page themselves.
        panel.SetActive(false);
        return (panel, card);
    }

    /// <summary>A wide button with an icon and a caption.</summary>
    public static Node Wide(string name, string caption, GameArt art, Color tint, Picture icon, Action onPress, float y, float width = 560f, float height = 180f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The button is always centred at x = 0. A caller that wants it elsewhere overwrites
        // LocalPosition, and has to repeat y when it does.
        var button = Ui.PillButton(name, art, tint, width, height, 0f, y, onPress);
        var iconSize = height * 0.53f;
        // Puts the icon's left edge 50 inside the button. At the default 560 by 180 the icon is
        // 95.4 wide, so its centre is -280 + 47.7 + 50 = -182.3.
        var glyph = button.AddChild(Ui.ImageNode(name + "Icon", icon, Color.White, iconSize, iconSize, -(width / 2f) + (iconSize * 0.5f) + 50f, 0f));
        glyph.GetComponent<Image>()!.BlocksTaps = false;
        // The caption starts 30 after the icon and ends 40 before the right edge: by default it is
        // 344.6 wide, centred at 67.7, spanning -104.6 to 240. The width must exceed the icon size
        // plus 120 or no room is left. The "Text" suffix is relied on by callers that find the
        // caption by name.
        button.AddChild(Ui.Label(name + "Text", caption, height * 0.44f, Color.White, width - iconSize - 120f, height * 0.7f, (iconSize + 40f) / 2f, 0f));
        return button;
    }

    /// <summary>A round icon button that grows in after the card.</summary>
    public static Node Small(Node card, string name, GameArt art, Picture icon, float x, float y, float delaySeconds, Action onPress)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(art);
        var button = card.AddChild(Ui.IconButton(name, art, Palette.Accent, icon, 170f, x, y, onPress));
        // Callers pass rising delays, such as 0.35 then 0.45, so that neighbouring buttons appear
        // one after the other.
        button.AddComponent(Entrances.PopIn(delaySeconds));
        return button;
    }

    private static Node LevelComplete(UIController controller, LevelResults results, GameArt art, GameTexts texts)
    {
        var (panel, card) = Panel("levelComplete", art, texts["Complete.Title"], Palette.AccentInk, 1140f);
        // The stars hang on their own row node, so the summary can be given the row as a whole as
        // well as each star.
        var starsRow = card.AddChild(new Node("levelCompleteStars") { LocalPosition = new Vector3(0f, 290f, 0f) });
        Node[] stars =
        [
            Star(starsRow, "levelCompleteStar1", art, -175f, 0f),
            Star(starsRow, "levelCompleteStar2", art, 0f, 20f),
            Star(starsRow, "levelCompleteStar3", art, 175f, 0f),
        ];
        // Empty until a result is shown; the lines below start from zero counts in the same way,
        // and the summary holds the Text of each.
        var why = card.AddChild(Ui.Label("levelCompleteWhy", string.Empty, 50f, Palette.AccentInk, 700f, 64f, 0f, 172f));
        var points = card.AddChild(Ui.Label("levelCompletePoints", texts.Format("Complete.Points", 0), 56f, Palette.Ink, 660f, 72f, 0f, 102f));
        var coins = card.AddChild(Ui.Label("levelCompleteCoins", texts.Plural("Complete.StarCoins", 0), 46f, Palette.Ink, 660f, 58f, 0f, 35f));
        var best = card.AddChild(Ui.Label("levelCompleteBest", texts.Format("Complete.BestSoFar", texts.Plural("Complete.Stars", 0)), 40f, Palette.Ink, 720f, 100f, 0f, -48f));
        var next = card.AddChild(Wide("Open_NextLvL", texts["Complete.Next"], art, Palette.Mint, art.IconNext, controller.Open_NextLvL, -190f).TakingFirstFocus());
        // Starts pulsing only at 1.6 seconds, well after the smaller buttons begin to grow in at
        // 0.35 and 0.45.
        next.AddComponent(Entrances.Pulse(startDelaySeconds: 1.6f));
        // Wide returns the button, not its caption, so the caption is found by the button's name
        // plus "Text"; renaming the button means changing this string too, or the lookup fails
        // here while the scene is built.
        results.NextCaption_txt = next.Find("Open_NextLvLText")!.GetComponent<Text>()!;
        // The names Retry_Lvl and OnHomeClick are used in the fail panel as well, so a name alone
        // does not tell which panel a button belongs to.
        Small(card, "Retry_Lvl", art, art.IconRetry, -140f, -380f, 0.35f, controller.Retry_Lvl);
        Small(card, "OnHomeClick", art, art.IconHome, 140f, -380f, 0.45f, controller.OnHomeClick);
        card.AddChild(Confetti.Build("levelCompleteConfetti", 380f));
        results.Summary = card.AddComponent(new LevelCompleteSummary
        {
            Stars = stars,
            StarsRow = starsRow,
            Why = why.GetComponent<Text>()!,
            Points = points.GetComponent<Text>()!,
            Coins = coins.GetComponent<Text>()!,
            Best = best.GetComponent<Text>()!,
            EarnedTint = Palette.Gold,
            MissedTint = MissedStarTint,
        });
        return panel;
    }

    private static Node LevelFail(GameSceneParts parts, GameArt art)
    {
        var (controller, texts) = (parts.Flow, parts.Boot.Texts);
        var (panel, card) = Panel("LevelFail", art, texts["Fail.Title"], Palette.PlayInk, 1080f);
        card.AddChild(Ui.Label("LevelFailSubtitle", texts["Fail.Subtitle"], 46f, Palette.Ink, 680f, 80f, 0f, 300f));
        ContinueRow(card, parts, art);
        card.AddChild(Wide("Retry_Lvl", texts["Fail.Retry"], art, Palette.Mint, art.IconRetry, controller.Retry_Lvl, -120f).TakingFirstFocus()).AddComponent(Entrances.Pulse(startDelaySeconds: 0.8f));
        var skip = card.AddChild(Wide("Skip_LvL", texts["Fail.Skip"], art, Palette.Gold, art.IconSkip, controller.Skip_LvL, -350f, width: 360f, height: 140f));
        // Moves the button left to make room for home on the same row: skip spans -280 to 80, and
        // home, 170 wide at 230, spans 145 to 315.
        skip.LocalPosition = new Vector3(-100f, -350f, 0f);
        skip.AddComponent(Entrances.PopIn(delaySeconds: 0.35f));
        // LevelResults keeps the button itself, apart from the panel, so it can be controlled on
        // its own.
        parts.Results.Skip_btn = skip;
        Small(card, "OnHomeClick", art, art.IconHome, 230f, -350f, 0.45f, controller.OnHomeClick);
        return panel;
    }

    /// <summary>More touches for coins or a video, under the subtitle: two smaller buttons, and the note of what they cost.</summary>
    private static void ContinueRow(Node card, GameSceneParts parts, GameArt art)
    {
        var texts = parts.Boot.Texts;
        // Made before its buttons because they need its methods as handlers; the nodes it works on
        // are filled in below, once they exist.
        var offer = new ContinueOffer { Board = parts.Board, Results = parts.Results, Wallet = parts.Wallet, Economy = parts.Boot.Economy };
        var group = card.AddChild(new Node("ContinueOffer"));
        group.AddChild(Ui.Label("ContinueCaption", texts.Plural("Continue.Caption", ContinueOffer.ExtraTouches), 44f, Palette.Ink, 700f, 60f, 0f, 215f));
        var coins = group.AddChild(Wide("ContinueCoins", texts.Format(ContinueOffer.CoinsText, 0), art, Palette.Accent, art.Coin, offer.BuyWithCoins, 110f, width: 330f, height: 120f));
        // Side by side, the two 330-wide buttons span -340 to -10 and 10 to 340, leaving 20
        // between them.
        coins.LocalPosition = new Vector3(-175f, 110f, 0f);
        var video = group.AddChild(Wide("ContinueVideo", texts["Continue.Video"], art, Palette.Accent, art.IconPlay, offer.BuyWithVideo, 110f, width: 330f, height: 120f));
        video.LocalPosition = new Vector3(175f, 110f, 0f);
        var note = group.AddChild(Ui.Label("ContinueNote", string.Empty, 34f, Palette.Play, 760f, 80f, 0f, 10f));
        offer.Group = group;
        offer.CoinsButton = coins;
        offer.VideoButton = video;
        offer.CoinsCaption = coins.Find("ContinueCoinsText")!.GetComponent<Text>()!;
        offer.Note = note.GetComponent<Text>()!;
        // The offer goes on the card, not on the group it holds, so the group's active state does
        // not switch off the offer's own node. It is added last, with its elements already set.
        card.AddComponent(offer);
    }

    /// <summary>
    /// The stars start gold; the tints for earned and missed ones are given to the summary, not
    /// applied here.
    /// </summary>
    private static Node Star(Node row, string name, GameArt art, float x, float y)
    {
        var star = row.AddChild(Ui.ImageNode(name, art.Star, Palette.Gold, 150f, 150f, x, y));
        star.GetComponent<Image>()!.BlocksTaps = false;
        return star;
    }
}
