using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Hosting;
using ChainPop.Levels.Boards;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Solving;

namespace ChainPop.Levels.Simulation;

/// <summary>
/// The real game, headless, with its board on the in-game page. Any board is built by the game's own reader and
/// builder (as a retry of a one-level document), and a tap goes through the real input path, so that what a
/// chain reaction does is what the game does. Boards run side by side on threads of their own: the game's
/// class-wide references are per thread.
/// </summary>
internal sealed class HeadlessBoard : IDisposable
{
    /// <summary>The frame rate of the search's chains; contacts run at their own fixed step, so any whole number of steps gives the same chains.</summary>
    public const float SearchFrameSeconds = 1f / 30f;

    // Enough touches that the fail check never passes while a chain is only being looked at.
    private const int AmpleTouches = 999;

    // A level number beyond the hinted first three, so that no hint card is laid over the board.
    private const int UnhintedLevel = 99;

    // A chain pops each bubble at most once and a ball crosses any board in well under this, so a chain that
    // lasts longer than this for every cell of its board has gone wrong.
    private const float SecondsPerCell = 2f;

    // The level-complete panel opens a second after the clearing pop, and its report a second later.
    private const float ResultPanelsSeconds = 2.2f;

    // Far more game time than the boot scene takes to load the game scene in the background.
    private const float MaxBootSeconds = 160f;

    private readonly World world;
    private readonly HeadlessHost host;

    private HeadlessBoard(World world, float frameSeconds)
    {
        this.world = world;
        host = new HeadlessHost(world, frameSeconds);
    }

    public World World => world;

    private GameManager Manager => world.Registry.Get<GameManager>();

    private UIController Controller => world.Registry.Get<UIController>();

    /// <summary>Game time from the start until the menu could be tapped.</summary>
    public float ReadySeconds { get; private set; }

    /// <summary>Starts the game on level <paramref name="levelNumber"/> of <paramref name="document"/> and presses play.</summary>
    public static HeadlessBoard Start(string document, int levelNumber, float frameSeconds)
    {
        var settings = SettingsStore.InMemory();
        new PreferenceHandler(settings).levelNumber = levelNumber;
        var log = new Log { Enabled = false };
        // Offline, so that no rating, sharing or promotion page opens over the board after a win.
        var device = DeviceServices.Headless(ChainPopGame.App) with
        {
            Network = new FixedReachability(Reachability.NotReachable),
        };
        var world = new World(HeadlessServices.Create(settings, log: log, device: device));

        // A search taps each board in the frame after it is built: no spot waits to be seen by a player.
        world.Input.Guard.Seconds = 0f;
        world.Registry.Add(new PlatformServices { Analytics = new DiscardingAnalytics() });

        // No ad fills: an advert laid over the board would swallow taps.
        ChainPopGame.Start(world, new GameOptions(document, AdFill: AdFill.NoFill));
        var board = new HeadlessBoard(world, frameSeconds);
        board.StepUntilGameScene();
        board.ReadySeconds = (float)world.Time.TimeSeconds;
        board.Tap(world.FindShown("StartBtn") ?? throw new InvalidOperationException("The menu shows no play button."));
        return board;
    }

    /// <summary>A game for looking at chains: any state can be built on it.</summary>
    public static HeadlessBoard ForSearch(float frameSeconds = SearchFrameSeconds) =>
        Start(new BoardState(1, 1, 9, [4]).ToDocument(AmpleTouches, UnhintedLevel), UnhintedLevel, frameSeconds);

    /// <summary>Builds <paramref name="state"/>, taps its red bubble at <paramref name="index"/> and runs the chain to its end; the board then.</summary>
    public BoardState Pop(BoardState state, int index)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state[index] != 1)
        {
            throw new ArgumentException($"{state.CellName(index)} is not red.", nameof(index));
        }

        Build(state);
        TapCell(index);
        if (BoardReader.ButtonOf(BoardReader.CellNode(Manager, index)).ActiveInHierarchy)
        {
            throw new InvalidOperationException($"The tap on {state.CellName(index)} did not reach the bubble: something lies over the board.");
        }

        StepUntilBallsEnd();
        var after = BoardReader.Read(Manager);
        if (after.IsCleared)
        {
            // The level-complete panel and its report follow a clear; the next build must not meet them on its way.
            StepSeconds(ResultPanelsSeconds);
        }

        return after;
    }

    /// <summary>
    /// Taps the cell at <paramref name="index"/> of the board in play as a player would, and waits for its chain
    /// (if any) to end; returns the frames waited. A tap that spends no touch did not reach a bubble.
    /// </summary>
    public int Play(int index)
    {
        var touches = Manager.TouchCount;
        TapCell(index);
        if (Manager.TouchCount != touches - 1)
        {
            throw new InvalidOperationException($"The tap on {BoardState.CellName(index, Manager.NoOfColumns)} spent no touch: it did not reach a bubble with touches left.");
        }

        return StepUntilBallsEnd();
    }

    public bool IsShown(string name) => world.FindShown(name) is not null;

    /// <summary>Steps until the node named <paramref name="name"/> is shown; the frames stepped, or -1 when it was not shown within <paramref name="limitSeconds"/>.</summary>
    public int StepUntilShown(string name, float limitSeconds) => host.StepUntil(() => IsShown(name), limitSeconds);

    public void StepSeconds(float seconds) => host.StepSeconds(seconds);

    public void Dispose() => world.DestroyAll();

    /// <summary>Builds <paramref name="state"/> with touches to spare, as a retry does, and steps the frame that puts it in place.</summary>
    public void Build(BoardState state)
    {
        if (!LevelDocument.TryParse(state.ToDocument(AmpleTouches, UnhintedLevel), out var document, out var error))
        {
            throw new InvalidOperationException(error);
        }

        XmlParser.xmlDoc = document;
        Controller.Retry_Lvl();

        // The previous board's cells go at the end of this frame and the new ones start.
        host.Step();
    }

    private void TapCell(int index) => Tap(BoardReader.CellNode(Manager, index));

    private void Tap(Node node)
    {
        var rect = CanvasRect.Of(node) ?? throw new InvalidOperationException($"'{node.Name}' has no rectangle to tap.");
        host.Tap(rect.Center.X, rect.Center.Y);
    }

    private int StepUntilBallsEnd()
    {
        var manager = Manager;
        return host.StepUntilChainEnds((manager.NoOfRows * manager.NoOfColumns * SecondsPerCell) + SecondsPerCell);
    }

    private void StepUntilGameScene()
    {
        host.StepUntil(IsOnGameScene, MaxBootSeconds);
        if (world.Scenes.ActiveBuildIndex != AdManager.GameSceneBuildIndex)
        {
            throw new InvalidOperationException("The game scene did not load.");
        }
    }

    private bool IsOnGameScene() =>
        world.Scenes.ActiveBuildIndex == AdManager.GameSceneBuildIndex && world.Registry.Find<UIController>() is { IsDestroyed: false };

    /// <summary>Analytics that keeps nothing: a search builds boards by the million.</summary>
    private sealed class DiscardingAnalytics : IAnalytics
    {
        public void CheckAndFixDependencies(Action<DependencyStatus> completed)
        {
        }

        public void SetCollectionEnabled(bool enabled)
        {
        }

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
        }
    }
}
