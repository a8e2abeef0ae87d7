using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Hosting;
using ChainPop.Monetization;
using ChainPop.Rules;
using ChainPop.Scenes.Popups;

namespace ChainPop.Tests.Support;

/// <summary>
/// The real game in a headless world at a fixed frame rate (60 frames per second unless told), for scenario tests;
/// the colour-blind marks have been offered already, so the offer never covers the menu.
/// </summary>
internal sealed class TestGame : IDisposable
{
    // Far more game time than the boot scene takes to load the game scene in the background.
    private const float MaxBootSeconds = 160f;

    private readonly RecordingSink log = new();

    private TestGame(World world, float frameSeconds)
    {
        World = world;
        Host = new HeadlessHost(world, frameSeconds);
        world.Log.AddSink(log);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioOutput Audio => (RecordingAudioOutput)World.Audio;
    public UIController Controller => UIController.instance ?? throw new InvalidOperationException("No screen controller.");
    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("No board manager.");
    public PreferenceHandler Preferences => PreferenceHandler.For(World);

    /// <summary>The sound switch, with the game's audio source.</summary>
    public SoundSwitch Sound => World.Registry.Get<SoundSwitch>();

    /// <summary>The round of the board last built: the level's state.</summary>
    public BoardRound Round => Manager.Round;

    /// <summary>
    /// Starts the game; <paramref name="levels"/> replaces the shipped level document, and
    /// <paramref name="beforeStart"/> may add nodes (a fake manager) to the world before the game scene loads.
    /// </summary>
    public static TestGame Start(
        SettingsStore? settings = null,
        int seed = 1,
        string? levels = null,
        float frameSeconds = 1f / 60f,
        Action<World>? beforeStart = null)
    {
        var store = settings ?? new SettingsStore();
        if (!store.HasKey(ColorMarksOffer.OfferedKey))
        {
            store.SetInt(ColorMarksOffer.OfferedKey, 1);
        }

        var world = new World(HeadlessServices.Create(store, seed, audio: new RecordingAudioOutput()));
        var game = new TestGame(world, frameSeconds);
        beforeStart?.Invoke(world);
        ChainPopGame.Start(world, new GameOptions(levels));
        game.StepUntilGameScene();
        return game;
    }

    /// <summary>Starts the game, presses play on the menu and lets the new board be seen, so that it takes taps at once.</summary>
    public static TestGame Play(string? levels = null, SettingsStore? settings = null, float frameSeconds = 1f / 60f, Action<World>? beforeStart = null)
    {
        var game = Start(settings, levels: levels, frameSeconds: frameSeconds, beforeStart: beforeStart);
        game.Tap("StartBtn");
        game.Host.StepSeconds(TapGuard.DefaultSeconds);
        return game;
    }

    /// <summary>The boot scene loads the game scene in the background; steps until it is in place.</summary>
    public void StepUntilGameScene()
    {
        Host.StepUntil(IsOnGameScene, MaxBootSeconds);
        Assert.Equal(AdManager.GameSceneBuildIndex, World.Scenes.ActiveBuildIndex);
    }

    private bool IsOnGameScene() =>
        World.Scenes.ActiveBuildIndex == AdManager.GameSceneBuildIndex && UIController.instance is { IsDestroyed: false };

    public Node Shown(string name) => World.FindShown(name) ?? throw new InvalidOperationException($"'{name}' is not shown.");

    public bool IsShown(string name) => World.FindShown(name) is not null;

    /// <summary>Taps the centre of the shown node of this name through the real input path.</summary>
    public void Tap(string name) => Host.TapNode(name);

    /// <summary>Taps the bubble in column <paramref name="column"/> of row <paramref name="row"/>.</summary>
    public void TapCell(int column, int row) => Tap(CellName(column, row));

    public static string CellName(int column, int row) => $"Bubble_{column}_{row}";

    /// <summary>The cell behaviour of the current board's bubble at this place.</summary>
    public ButtonCollideDetector Cell(int column, int row) => CellButton(column, row).GetComponent<ButtonCollideDetector>()!;

    /// <summary>The bubble's button; found by its tag, since the result panels destroy the balls before it.</summary>
    public Node CellButton(int column, int row) => CellNode(column, row).Children.First(static child => child.Tag == GameManager.BubbleTag);

    /// <summary>The balls in flight: those shown, since a ball shows from its pop until it strikes.</summary>
    public IEnumerable<Node> FlyingBalls() =>
        Manager.LevelParent.Children.SelectMany(static cell => cell.Children).Where(static child => child.Name.StartsWith("ball", StringComparison.Ordinal) && child.ActiveSelf);

    public Node CellNode(int column, int row)
    {
        var name = CellName(column, row);
        foreach (var child in Manager.LevelParent.Children)
        {
            if (child.Name == name && !child.IsDestroyed)
            {
                return child;
            }
        }

        throw new InvalidOperationException($"The board has no '{name}'.");
    }

    /// <summary>Steps until no ball is in flight and the advances' tweens have settled, then a little more.</summary>
    public void StepUntilSettled(float maxSeconds = 20f)
    {
        Host.StepUntilChainEnds(maxSeconds);
        Host.StepSeconds(0.3f);
    }

    /// <summary>Steps until the node of this name is shown, at most <paramref name="maxSeconds"/>.</summary>
    public void StepUntilShown(string name, float maxSeconds = 10f)
    {
        Host.StepUntil(() => IsShown(name), maxSeconds);
        Assert.True(IsShown(name), $"'{name}' was not shown within {maxSeconds} s.");
    }

    public string Text(string name) => Shown(name).GetComponent<Text>()!.Value;

    /// <summary>Every line logged since the start, oldest first.</summary>
    public IEnumerable<string> LogLines(LogLevel? level = null) =>
        log.Entries.Where(entry => level is null || entry.Level == level).Select(static entry => entry.Text);

    public void Dispose() => World.DestroyAll();

    private sealed class RecordingSink : ILogSink
    {
        public List<LogEntry> Entries { get; } = [];

        public void Write(LogEntry entry) => Entries.Add(entry);
    }
}
