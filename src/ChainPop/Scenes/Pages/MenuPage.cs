/*
 * Builds the menu page and wires its buttons: starting a level and the daily puzzle go to the
 * UIController, while the level map and the settings go to GamePages. The elements whose state
 * changes later are stored on GamePages as they are made, so the texts given here are only
 * starting values. The page is returned visible and without a parent; GameScene puts it on the
 * canvas and also passes it to the popup layer.
 */
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Scenes.Popups;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>
/// The menu: the title, the coin balance, the start button with the level it plays, the ways to the level map and
/// to the daily puzzle side by side, the settings, the follow buttons and the other-game tile.
/// </summary>
public static class MenuPage
{
    /// <summary>
    /// Two 400-wide buttons centred at -215 and 215 span -415 to -15 and 15 to 415, leaving 30
    /// between them; change the width and the offset together.
    /// </summary>
    private const float SideButtonWidth = 400f;
    private const float SideButtonX = 215f;

    public static Node Build(Registry registry, GameSceneParts parts, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var (controller, pages) = (parts.Flow, parts.Pages);
        ArgumentNullException.ThrowIfNull(art);
        var texts = parts.Boot.Texts;
        var page = Ui.Page("Menu_pg");

        pages.title = page.AddChild(Ui.Label("title", texts["Game.Title"], 150f, Palette.Cream, 960f, 220f, 0f, 287f));
        page.AddChild(CoinBadge.Build("MenuCoins", art, parts.Wallet, 0f, 820f));

        var start = Ui.PillButton("StartBtn", art, Palette.Play, 560f, 220f, 0f, -90f, controller.OnStartClick).TakingFirstFocus();
        start.AddComponent(Entrances.StartPulse());
        start.AddChild(Ui.Label("StartBtnText", texts["Menu.Play"], 84f, Color.White, 500f, 100f, 0f, 30f));
        // Level 1 is a starting text; GamePages keeps the Text so that the number can be replaced.
        pages.StartLevel_txt = start.AddChild(Ui.Label("StartLevelText", texts.Format("Level.Number", 1), 48f, Color.White, 500f, 60f, 0f, -58f)).GetComponent<Text>()!;
        pages.StartBtn = page.AddChild(start);

        var levels = page.AddChild(Ui.PillButton("OpenLevelMap", art, Palette.Accent, SideButtonWidth, 130f, -SideButtonX, -330f, pages.OpenLevelMap));
        AddGlyph(levels, "OpenLevelMapIcon", art.Progress.Levels);
        levels.AddChild(Ui.Label("OpenLevelMapText", texts["Menu.Levels"], 60f, Color.White, 260f, 90f, 40f, 0f));

        var daily = page.AddChild(Ui.PillButton("OnDailyClick", art, Palette.Gold, SideButtonWidth, 130f, SideButtonX, -330f, controller.OnDailyClick));
        AddGlyph(daily, "OnDailyClickIcon", art.Star);
        // Raised by 20 to leave room for the state line below it in the same button; the level
        // map's single caption stays at 0.
        daily.AddChild(Ui.Label("OnDailyClickText", texts["Menu.Daily"], 46f, Color.White, 250f, 50f, 40f, 20f));
        pages.DailyState_txt = daily.AddChild(Ui.Label("DailyStateText", texts["Menu.DailyNew"], 30f, Color.White, 250f, 38f, 40f, -26f)).GetComponent<Text>()!;

        pages.Menu_pg = page;
        page.AddChild(Ui.IconButton("Open_settings", art, Palette.Accent, art.IconSettings, 150f, 420f, 820f, pages.Open_settings));
        page.AddChild(MenuExtras.FollowStrip(registry, art, parts.Boot.Manager, texts));
        page.AddChild(MenuExtras.OtherGameTile(art, parts.Boot.Manager, texts));
        return page;
    }

    /// <summary>
    /// The picture lies over the button, so it must not block taps, or a press on the glyph would
    /// miss the button. At x = -140 it spans -178 to -102, clear of the captions, which start at
    /// -90 or further right.
    /// </summary>
    private static void AddGlyph(Node button, string name, Picture picture) =>
        button.AddChild(Ui.ImageNode(name, picture, Color.White, 76f, 76f, -140f, 0f)).GetComponent<Image>()!.BlocksTaps = false;
}
