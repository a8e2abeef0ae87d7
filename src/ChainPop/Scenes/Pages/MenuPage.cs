using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Game;
using ChainPop.Scenes.Popups;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>The menu: the title, the start button, the way to the settings, the follow buttons and the other-game tile.</summary>
public static class MenuPage
{
    public static Node Build(UIController controller, GameArt art)
    {
        var page = Widgets.Widgets.Page("Menu_pg");

        controller.title = page.AddChild(Widgets.Widgets.Label("title", "Chain Pop", 150f, Palette.Cream, 960f, 220f, 0f, 287f));

        var start = Widgets.Widgets.Button("StartBtn", art.RoundedButton, Palette.Play, 560f, 190f, 0f, -330f, controller.OnStartClick);
        start.AddChild(Widgets.Widgets.Label("StartBtnText", "PLAY", 84f, Color.White, 520f, 150f));
        controller.StartBtn = page.AddChild(start);

        controller.Menu_pg = page;
        page.AddChild(Widgets.Widgets.IconButton("Open_settings", art.RoundedButton, Palette.Accent, art.IconSettings, 150f, 420f, 820f, controller.Open_settings));
        page.AddChild(MenuExtras.FollowStrip(art));
        page.AddChild(MenuExtras.OtherGameTile(art));
        return page;
    }
}
