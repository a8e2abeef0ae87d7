using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Pages;

/// <summary>The ending after the last level (reached by clearing or skipping levels, so it claims no clear of every one): the stars gathered, and the way on to level 1, to the endless run, or home.</summary>
public static class EndingPanel
{
    public static void Build(Node page, UIController controller, LevelResults results, GameArt art, GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(art);
        var (panel, card) = ResultPanels.Panel("Ending_pg", art, texts["Ending.Title"], Palette.AccentInk, 1200f);
        card.AddChild(Ui.Label("EndingText", texts["Ending.Cleared"], 60f, Palette.Ink, 680f, 90f, 0f, 345f));
        var star = card.AddChild(Ui.ImageNode("EndingStar", art.Star, Palette.Gold, 130f, 130f, 0f, 215f));
        star.GetComponent<Image>()!.BlocksTaps = false;
        results.EndingStars_txt = card.AddChild(Ui.Label("EndingStarsText", texts.Format("Ending.Stars", 0, UIController.LevelCount * StarRating.MostStars), 52f, Palette.Ink, 680f, 80f, 0f, 100f)).GetComponent<Text>()!;
        card.AddChild(ResultPanels.Wide("ContinueAfterEnding", texts["Ending.PlayOn"], art, Palette.Mint, art.IconPlay, controller.ContinueAfterEnding, -40f, height: 160f).TakingFirstFocus())
            .AddComponent(Entrances.Pulse(startDelaySeconds: 1f));

        // The endless run of generated levels, beside PLAY ON's return to level 1: its caption, and the level it stands on.
        var endless = card.AddChild(ResultPanels.Wide("PlayEndless", texts["Ending.Endless"], art, Palette.Accent, art.IconNext, controller.PlayEndless, -220f, height: 160f));
        var caption = endless.Find("PlayEndlessText")!;
        caption.LocalPosition = caption.LocalPosition with { Y = 18f };
        caption.Size = new System.Numerics.Vector2(caption.Size!.Value.X, 64f);
        caption.GetComponent<Text>()!.FontSize = 60f;
        results.EndlessLevel_txt = endless.AddChild(Ui.Label("EndlessLevelText", texts.Format("Level.Number", UIController.LevelCount + 1), 36f, Color.White, 300f, 44f, caption.LocalPosition.X, -38f)).GetComponent<Text>()!;
        ResultPanels.Small(card, "EndingHome", art, art.IconHome, 0f, -410f, 0.45f, controller.OnHomeClick);
        card.AddChild(Confetti.Build("EndingConfetti", 380f));
        results.Ending_pg = page.AddChild(panel);
    }
}
