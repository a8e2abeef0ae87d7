using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Hosting;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Presentation;
using ChainPop.Rewards;
using ChainPop.Scenes.Popups;

namespace ChainPop.Tests.Rewards;

/// <summary>
/// The whole game from its boot scene, headless, in frames of 1/32 s, on a fixed clock that the test moves,
/// with the game scene in place. Unless told otherwise ads never fill, and a test answers a rewarded video
/// through <see cref="AnswerVideo"/>, as the mediation would; with a fill, the simulated network's videos play
/// on screen (<see cref="WatchVideo"/>). Unless told otherwise it is a later launch (no welcome gift) without
/// the menu promotion and with the colour-blind marks offered already, so that a test meets only the popups it opens.
/// </summary>
internal sealed class PopupGame : IDisposable
{
    public const float Frame = 1f / 32f;

    /// <summary>The line the reward hook logs for every grant.</summary>
    public const string GrantLine = CallbacksController.GrantLinePrefix;

    /// <summary>The simulated network's video overlay and its close button.</summary>
    public const string VideoName = "TestAdVideo";

    public const string VideoCloseName = "TestAdClose";

    /// <summary>Two levels of two blue bubbles and one touch each: every board is lost at its first tap.</summary>
    public const string LosingLevels = """
        <Zuvra>
          <Lvl1><BoardConfig Rows="1" Columns="2" Touches="1" Size="5" /><Row row="4,4" /></Lvl1>
          <Lvl2><BoardConfig Rows="1" Columns="2" Touches="1" Size="5" /><Row row="4,4" /></Lvl2>
        </Zuvra>
        """;

    private readonly List<LogEntry> logged = [];

    private PopupGame(SettingsStore settings, Deployment deployment, FixedClock clock, string? levels, AdFill fill)
    {
        Clock = clock;
        var device = DeviceServices.Headless(ChainPopGame.App) with { Clock = clock, Lifecycle = Lifecycle, Network = Reachability };
        World = new World(HeadlessServices.Create(settings, device: device));
        World.Log.AddSink(new ListSink(logged));
        Host = new HeadlessHost(World, Frame);
        ChainPopGame.Start(World, new GameOptions(levels, deployment, fill));
        for (var i = 0; i < 400 && World.Scenes.ActiveBuildIndex != AdManager.GameSceneBuildIndex; i++)
        {
            Host.Step();
        }

        Assert.Equal(AdManager.GameSceneBuildIndex, World.Scenes.ActiveBuildIndex);
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public FixedClock Clock { get; }
    public OrderedLifecycle Lifecycle { get; } = new();

    /// <summary>The device's network; set it to none to play offline.</summary>
    public FixedReachability Reachability { get; } = new(Engine.Devices.Reachability.ViaLocalAreaNetwork);
    public SettingsStore Settings => World.Settings;
    public AdManager Manager => AdManager.instance ?? throw new InvalidOperationException("No manager.");
    public IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)World.Device.UrlOpener).Opened;

    /// <summary>The text of the toast last shown, or null when none is showing.</summary>
    public string? Toast => World.FindShown("Toast") is null ? null : ToastHandler.Instance!.ToastTxt.Value;

    /// <param name="settings">Values stored before the launch.</param>
    /// <param name="configure">Changes to the shipped deployment (after the promotion is switched off).</param>
    /// <param name="firstLaunch">No earlier launch: the welcome gift's launch.</param>
    /// <param name="menuPromotion">Leaves the shipped menu promotion on.</param>
    /// <param name="marksOffer">Leaves the colour-blind marks to be offered.</param>
    /// <param name="managerValues">Changes to the shipped values of the manager.</param>
    public static PopupGame Start(
        SettingsStore? settings = null,
        Action<Deployment>? configure = null,
        bool firstLaunch = false,
        bool menuPromotion = false,
        FixedClock? clock = null,
        string? levels = null,
        AdFill fill = AdFill.NoFill,
        bool marksOffer = false,
        Func<AdManagerValues, AdManagerValues>? managerValues = null)
    {
        var store = settings ?? SettingsStore.InMemory();
        if (!marksOffer && !store.HasKey(ColorMarksOffer.OfferedKey))
        {
            store.SetInt(ColorMarksOffer.OfferedKey, 1);
        }

        if (!firstLaunch && !store.HasKey(AdManager.SessionCountKey))
        {
            store.SetInt(AdManager.SessionCountKey, 1);
            store.SetText(WelcomeGiftPage.ClaimedKey, "true");
        }

        var deployment = Deployment.Shipped();
        if (!menuPromotion)
        {
            deployment.Ads.IsMenuAdOn = 0;
        }

        configure?.Invoke(deployment);
        if (managerValues is not null)
        {
            deployment = deployment with { Manager = managerValues(deployment.Manager) };
        }

        return new PopupGame(store, deployment, clock ?? new FixedClock(), levels, fill);
    }

    public bool IsShown(string name) => World.FindShown(name) is not null;

    public Node Shown(string name) => World.FindShown(name) ?? throw new InvalidOperationException($"'{name}' is not shown.");

    public string Text(string name) => Shown(name).GetComponent<Text>()!.Value;

    /// <summary>Taps the shown node of this name like a player and steps the frame that delivers it.</summary>
    public void Tap(string name) => Host.TapNode(name);

    public void PressBack() => Host.PressKey(Key.Back);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Taps the node of this name when it is shown; true when it was.</summary>
    public bool TapIfShown(string name)
    {
        if (!IsShown(name))
        {
            return false;
        }

        Tap(name);
        return true;
    }

    /// <summary>The level the game is on.</summary>
    public int LevelNumber => new ChainPop.Game.PreferenceHandler(Settings).levelNumber;

    /// <summary>Starts from the menu and spends the only touch of a board that it cannot clear, until the fail panel has settled.</summary>
    public void LoseLevel()
    {
        Tap("StartBtn");
        Tap("Bubble_0_0");
        StepSeconds(3f);
        Assert.True(IsShown("LevelFail"));
    }

    /// <summary>The mediation's answer to the rewarded video asked for last.</summary>
    public void AnswerVideo(bool rewarded) => Manager.VideoWatchedSuccessfully(rewarded);

    /// <summary>Plays the simulated network's video on screen to its end (or leaves it at once) and closes it.</summary>
    public void WatchVideo(bool toTheEnd = true)
    {
        Assert.True(IsShown(VideoName), "No video is on screen.");
        if (toTheEnd)
        {
            StepSeconds(SimulatedAdSettings.DefaultVideoSeconds + Frame);
        }

        Tap(VideoCloseName);
        Host.Step(2);
    }

    /// <summary>How many grants the reward hook has had.</summary>
    public int Grants => LogLines().Count(static line => line.StartsWith(GrantLine, StringComparison.Ordinal));

    public IEnumerable<string> LogLines(LogLevel? level = null) =>
        logged.Where(entry => level is null || entry.Level == level).Select(static entry => entry.Text);

    public void Dispose() => World.DestroyAll();

    private sealed class ListSink(List<LogEntry> entries) : ILogSink
    {
        public void Write(LogEntry entry) => entries.Add(entry);
    }
}

/// <summary>Records the requests to leave the game in the order they came.</summary>
internal sealed class OrderedLifecycle : IAppLifecycle
{
    public List<string> Calls { get; } = [];

    public void MoveToBack() => Calls.Add(nameof(MoveToBack));

    public void Finish() => Calls.Add(nameof(Finish));
}
