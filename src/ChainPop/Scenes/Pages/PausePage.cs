/*
 * Builds the pause panel and completes the GamePause made earlier with the scene's other
 * controllers. Its buttons call that component's methods, and the resume button, panel, sound icon
 * and caption are stored back on it; InGamePage and GameScene supply its pause button and board.
 */
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Pages;

/// <summary>
/// The pause: an element always shown that hears the pause key, and under it the pause panel over the held board:
/// resume, retry, home and the sound switch.
/// </summary>
public static class PausePage
{
    public static Node Build(GamePause pause, GameArt art, GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(pause);
        ArgumentNullException.ThrowIfNull(art);
        var holder = new Node(nameof(GamePause));
        var panel = holder.AddChild(Ui.Page("Pause_pg"));
        panel.AddChild(Ui.Shade("PauseShade")).AddComponent(Entrances.FadeIn(Palette.Overlay.A));
        var card = panel.AddChild(Ui.ImageNode("PauseCard", art.Panel, Palette.Cream, 860f, 900f));
        card.AddComponent(Entrances.RiseIn());
        card.AddChild(Ui.Label("PauseTitle", texts["Pause.Title"], 84f, Palette.AccentInk, 680f, 120f, 0f, 320f));
        pause.ResumeButton = card.AddChild(ResultPanels.Wide("ResumeBtn", texts["Pause.Resume"], art, Palette.Mint, art.IconPlay, pause.Resume, 150f).TakingFirstFocus()).Button!;
        ResultPanels.Small(card, "PauseRetryBtn", art, art.IconRetry, -140f, -60f, 0.2f, pause.Retry);
        ResultPanels.Small(card, "PauseHomeBtn", art, art.IconHome, 140f, -60f, 0.3f, pause.Home);

        // Here the rows clear each other: resume spans 60 to 240, the round buttons -145 to 25,
        // and this one -330 to -210.
        var sound = card.AddChild(Ui.PillButton("PauseSoundBtn", art, Palette.Accent, 420f, 120f, 0f, -270f, pause.Sound));
        var icon = sound.AddChild(Ui.ImageNode("PauseSoundIcon", art.IconSoundOn, Color.White, 84f, 84f, -140f, 0f));
        icon.GetComponent<Image>()!.BlocksTaps = false;
        // The icon and caption start in the "on" look; GamePause gets references to both below.
        var caption = sound.AddChild(Ui.Label("PauseSoundText", texts["Sound.On"], 52f, Color.White, 260f, 80f, 40f, 0f));

        pause.Panel = panel;
        pause.SoundIcon = icon.GetComponent<Image>()!;
        pause.SoundCaption = caption.GetComponent<Text>()!;
        // Hides only the panel. The component goes on the holder, which stays active, and is added
        // after its fields are filled.
        panel.SetActive(false);
        holder.AddComponent(pause);
        return holder;
    }
}
