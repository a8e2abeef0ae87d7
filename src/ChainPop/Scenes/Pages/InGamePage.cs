using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Game;
using ChainPop.Scenes.Board;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>The in-game page: the texts, the board area, the hints and the result panels over them.</summary>
public static class InGamePage
{
    private static readonly Color BackdropTint = new(0.1f, 0.06f, 0.2f, 0.45f);

    public static Node Build(UIController controller, GameManager manager, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(art);
        var page = Widgets.Widgets.Page("InGame_pg");
        controller.touch_txt = page.AddChild(Widgets.Widgets.Label("touch_txt", "Touches Left : 0", 60f, Palette.Cream, 500f, 90f, -250f, 820f));
        controller.score_txt = page.AddChild(Widgets.Widgets.Label("score_txt", "SCORE : 0", 60f, Palette.Cream, 500f, 90f, 250f, 820f));
        // The panel's card is inset in its picture by its baked shadow: 456 x 576 of 512 x 640, raised by 12.
        var backdrop = new BackdropPicture(art.Panel, new Vector2(456f / 512f, 576f / 640f), 12f / 640f);
        page.AddChild(BoardFrame.Build(manager, backdrop, BackdropTint));
        page.AddChild(ChainCounterTemplate.Build(art));
        HintCards.Build(page, controller, art);
        ResultPanels.Build(page, controller, art);
        controller.InGame_pg = page;
        return page;
    }
}
