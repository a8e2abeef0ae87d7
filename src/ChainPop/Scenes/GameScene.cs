using ChainPop.Art;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Scenes;
using ChainPop.Game;
using ChainPop.Presentation;
using ChainPop.Scenes.Board;
using ChainPop.Scenes.Pages;
using ChainPop.Scenes.Popups;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes;

/// <summary>
/// The game scene: the menu, the board's page, the level map, the pause, the settings, the popups above them and
/// the controllers.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static SceneDefinition Definition(GameArt art) => new(Name, content => Build(content, art));

    private static IEnumerable<float> Build(SceneContent content, GameArt art)
    {
        var registry = content.Registry;
        var manager = InstanceMirrors.Register(registry, BoardManager(art));
        var controller = InstanceMirrors.Register(registry, new UIController { Board = manager });
        var canvas = Ui.ImageNode("Canvas", art.Background, Color.White, Engine.Ui.DesignCanvas.Width, Engine.Ui.DesignCanvas.Height);
        var menu = canvas.AddChild(MenuPage.Build(registry, controller, art));
        var pause = new GamePause { Controller = controller };
        pause.Board = canvas.AddChild(InGamePage.Build(registry, controller, manager, pause, art));
        canvas.AddChild(LevelMapPage.Build(controller, art));
        canvas.AddChild(PausePage.Build(pause, art));
        var settings = canvas.AddChild(SettingsPage.Build(controller, art));
        canvas.AddChild(PopupLayer.Build(registry, art, menu, settings));

        // The whole scene builds in a few milliseconds: this step shows real progress on the loading bar, the next
        // ends the build and puts the scene in place in its own frame; more steps would each keep the player a frame.
        yield return 0.8f;

        var controllerNode = new Node(nameof(UIController));
        controllerNode.AddComponent(new AudioSource());
        controllerNode.AddComponent(controller);
        controllerNode.AddComponent(new SoundCues { sounds = art.Sounds });
        canvas.AddChild(controllerNode);
        canvas.AddChild(new Node(nameof(GameManager))).AddComponent(manager);
        canvas.AddChild(new Node(nameof(XmlParser))).AddComponent(InstanceMirrors.Register(registry, new XmlParser()));
        content.AddRoot(canvas);
    }

    /// <summary>The board manager with the bubble template; the in-game page gives it the board parent.</summary>
    private static GameManager BoardManager(GameArt art) => new() { bubbleprefab = BubbleTemplate.Factory(art) };
}
