using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Boot;

/// <summary>
/// The toast: a dark pill low on the screen, above the game, that lets taps through. It sits in the band between
/// the menu's lowest button and the banner's strip, so it covers neither.
/// </summary>
public static class ToastElement
{
    public const string Name = "Toast";
    public const string TextName = "ToastTxt";

    /// <summary>Above the game scene and the loading panel; the ad network's own nodes sit higher still.</summary>
    public const int SortingOrder = 200;

    public static Node Build(Registry registry)
    {
        var toast = Ui.ImageNode(Name, null, new Color(0.08f, 0.06f, 0.16f, 0.9f), 940f, 96f, 0f, -733f);
        toast.SortingOrder = SortingOrder;
        toast.GetComponent<Image>()!.BlocksTaps = false;
        var text = toast.AddChild(Ui.Label(TextName, string.Empty, 44f, Palette.Cream, 900f, 80f)).GetComponent<Text>()!;
        toast.AddComponent(InstanceMirrors.Register(registry, new ToastHandler { ToastTxt = text }));
        toast.AddComponent(new ToastAppearance());
        toast.AddComponent(new DontDestroyOnLoad());
        return toast;
    }
}
