using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>The ending after the last level: every level cleared, the stars gathered, and the way on to level 1 or home.</summary>
public static class EndingPanel
{
    public static void Build(Node page, UIController controller, LevelResults results, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(art);
        var (panel, card) = ResultPanels.Panel("Ending_pg", art, "Well done!", Palette.Accent, 1040f);
        card.AddChild(Ui.Label("EndingText", "Every level cleared", 60f, Palette.Ink, 680f, 90f, 0f, 270f));
        var star = card.AddChild(Ui.ImageNode("EndingStar", art.Star, Palette.Gold, 150f, 150f, 0f, 140f));
        star.GetComponent<Image>()!.BlocksTaps = false;
        results.EndingStars_txt = card.AddChild(Ui.Label("EndingStarsText", "Stars gathered: 0 of 87", 52f, Palette.Ink, 680f, 80f, 0f, 5f)).GetComponent<Text>()!;
        card.AddChild(ResultPanels.Wide("ContinueAfterEnding", "PLAY ON", art, Palette.Mint, art.IconPlay, controller.ContinueAfterEnding, -140f).TakingFirstFocus())
            .AddComponent(Entrances.Pulse(startDelaySeconds: 1f));
        ResultPanels.Small(card, "EndingHome", art, art.IconHome, 0f, -345f, 0.45f, controller.OnHomeClick);
        card.AddChild(Confetti.Build("EndingConfetti", 380f));
        results.Ending_pg = page.AddChild(panel);
    }
}
