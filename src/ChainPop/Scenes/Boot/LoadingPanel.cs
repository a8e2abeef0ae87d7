using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Boot;

/// <summary>The loading panel: the title, a bar whose fill shows the progress, and the percentage under it.</summary>
public static class LoadingPanel
{
    public const string PanelName = "Loading";
    public const string TextName = "LoadingTxt";
    public const string BarName = "LoadingBar";

    private static readonly Color Track = new(1f, 1f, 1f, 0.16f);

    /// <summary>Plain shapes only: the game's art is painted as part of the loading this panel shows.</summary>
    public static (Node Panel, Text Text, Image Bar) Build(GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var panel = Ui.ImageNode(PanelName, null, Palette.Ink, DesignCanvas.Width, DesignCanvas.Height);
        panel.AddChild(Ui.Label("LoadingTitle", texts["Game.Title"], 150f, Palette.Cream, 960f, 220f, 0f, 300f));
        panel.AddChild(Ui.Label("LoadingTagline", texts["Loading.Tagline"], 54f, Palette.Gold, 960f, 90f, 0f, 150f));
        panel.AddChild(Ui.ImageNode("LoadingBarTrack", null, Track, 780f, 60f, 0f, -200f));
        var bar = panel.AddChild(Ui.ImageNode(BarName, null, Palette.Play, 760f, 40f, 0f, -200f)).GetComponent<Image>()!;
        bar.FillAmount = 0f;
        var text = panel.AddChild(Ui.Label(TextName, texts.Format("Loading.Progress", 0), 64f, Palette.Cream, 760f, 100f, 0f, -310f)).GetComponent<Text>()!;
        return (panel, text, bar);
    }
}
