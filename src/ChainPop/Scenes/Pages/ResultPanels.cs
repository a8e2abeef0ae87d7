using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Game;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>
/// The level-complete panel (next, retry, home) and the level-fail panel (skip, retry, home) over the board.
/// The buttons are named after the operations they call.
/// </summary>
public static class ResultPanels
{
    public static void Build(Node page, UIController controller, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(art);
        controller.levelComplete = page.AddChild(Panel(
            "levelComplete", art, "Level Complete!", "Every bubble popped.", Palette.Accent,
            Wide("Open_NextLvL", "NEXT", art, Palette.Mint, art.IconNext, controller.Open_NextLvL),
            controller));
        controller.LevelFail = page.AddChild(Panel(
            "LevelFail", art, "Out of Touches", "Bubbles are left on the board.", Palette.Play,
            Wide("Skip_LvL", "SKIP", art, Palette.Gold, art.IconSkip, controller.Skip_LvL),
            controller));
    }

    private static Node Panel(string name, GameArt art, string title, string subtitle, Color titleColour, Node mainButton, UIController controller)
    {
        var panel = Widgets.Widgets.Page(name);
        panel.AddChild(Widgets.Widgets.Shade(name + "Shade")).AddComponent(Entrances.FadeIn(Palette.Overlay.A));
        var card = panel.AddChild(Widgets.Widgets.ImageNode(name + "Card", art.Panel, Palette.Cream, 860f, 860f));
        card.AddComponent(Entrances.RiseIn());
        card.AddChild(Widgets.Widgets.Label(name + "Title", title, 96f, titleColour, Popups.PopupParts.TextWidth, 140f, 0f, 270f));
        card.AddChild(Widgets.Widgets.Label(name + "Subtitle", subtitle, 48f, Palette.Ink, Popups.PopupParts.TextWidth, 90f, 0f, 150f));
        card.AddChild(mainButton).AddComponent(Entrances.Pulse(startDelaySeconds: 0.8f));
        card.AddChild(Widgets.Widgets.IconButton("Retry_Lvl", art.RoundedButton, Palette.Accent, art.IconRetry, 170f, -140f, -250f, controller.Retry_Lvl))
            .AddComponent(Entrances.PopIn(delaySeconds: 0.35f));
        card.AddChild(Widgets.Widgets.IconButton("OnHomeClick", art.RoundedButton, Palette.Accent, art.IconHome, 170f, 140f, -250f, controller.OnHomeClick))
            .AddComponent(Entrances.PopIn(delaySeconds: 0.45f));
        panel.SetActive(false);
        return panel;
    }

    private static Node Wide(string name, string caption, GameArt art, Color tint, Engine.Ui.Picture icon, Action onPress)
    {
        var button = Widgets.Widgets.Button(name, art.RoundedButton, tint, 560f, 180f, 0f, -30f, onPress);
        var glyph = button.AddChild(Widgets.Widgets.ImageNode(name + "Icon", icon, Color.White, 96f, 96f, -170f, 0f));
        glyph.GetComponent<Engine.Ui.Image>()!.BlocksTaps = false;
        button.AddChild(Widgets.Widgets.Label(name + "Text", caption, 80f, Color.White, 300f, 140f, 50f, 0f));
        return button;
    }
}
