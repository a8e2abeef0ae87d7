using ChainPop.Art;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Scenes;
using ChainPop.Game;
using ChainPop.Game.Generated;
using ChainPop.Game.Screen;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Rewards;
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
        var parts = Parts(registry, art, BootServices.Of(content.World));
        var canvas = Ui.ImageNode("Canvas", art.Background, Color.White, Engine.Ui.DesignCanvas.Width, Engine.Ui.DesignCanvas.Height);
        var menu = canvas.AddChild(MenuPage.Build(registry, parts, art));
        parts.Pause.Board = canvas.AddChild(InGamePage.Build(registry, parts, art));
        canvas.AddChild(LevelMapPage.Build(parts, art));
        canvas.AddChild(PausePage.Build(parts.Pause, art, parts.Boot.Texts));
        var settings = canvas.AddChild(SettingsPage.Build(parts, art, content.World.Device.App.Version));
        var (popups, coinsAdded) = PopupLayer.Build(registry, art, parts, menu, settings);
        canvas.AddChild(popups);

        // The whole scene builds in a few milliseconds: this step shows real progress on the loading bar, the next
        // ends the build and puts the scene in place in its own frame; more steps would each keep the player a frame.
        yield return 0.8f;

        // On one node: the pause holds the node's delayed calls, the results' among them.
        var controllerNode = new Node(nameof(UIController));
        controllerNode.AddComponent(parts.Audio);
        controllerNode.AddComponent(parts.Sound);
        controllerNode.AddComponent(parts.Pages);
        controllerNode.AddComponent(parts.Results);
        controllerNode.AddComponent(parts.Flow);
        controllerNode.AddComponent(new SoundCues
        {
            sounds = art.Sounds,
            Audio = parts.Audio,
            LevelComplete = parts.Results.levelComplete,
            LevelFail = parts.Results.LevelFail,
            CoinsAdded = coinsAdded.Node,
        });
        canvas.AddChild(controllerNode);
        canvas.AddChild(new Node(nameof(GameManager))).AddComponent(parts.Board);
        canvas.AddChild(new Node(nameof(XmlParser))).AddComponent(parts.Flow.Parser);
        content.AddRoot(canvas);
    }

    /// <summary>The controllers, each given the others it works with; the page builders hand them their elements.</summary>
    private static GameSceneParts Parts(Registry registry, GameArt art, BootServices boot)
    {
        var audio = new AudioSource();
        var hints = new TutorialHints();
        var texts = new BoardTexts(boot.Texts);
        var ahead = new LevelsAhead();
        var board = InstanceMirrors.Register(registry, new GameManager { bubbleprefab = BubbleTemplate.Factory(art), Hints = hints, Texts = texts, Audio = audio });
        var pages = registry.Add(new GamePages { Board = board, Ahead = ahead });
        var results = registry.Add(new LevelResults { Board = board, Ahead = ahead, Economy = boot.Economy });
        var sound = registry.Add(new SoundSwitch { Audio = audio });
        var parser = InstanceMirrors.Register(registry, new XmlParser { Board = board });
        var targets = new StarTargets();
        var flow = InstanceMirrors.Register(registry, new UIController { Board = board, Parser = parser, Pages = pages, Results = results, Texts = texts, Ahead = ahead, Reminders = boot.Reminders, Targets = targets });
        var pause = new GamePause { Flow = flow, Results = results, Switch = sound };
        var wallet = InstanceMirrors.Register(registry, new CallbacksController { Economy = boot.Economy });
        registry.Add<ICoinGrants>(wallet);
        var dates = InstanceMirrors.Register(registry, new DateController());
        return new GameSceneParts(flow, board, pages, results, texts, hints, sound, pause, audio, wallet, dates, boot, targets);
    }
}
