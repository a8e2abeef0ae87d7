using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Timing;

namespace ChainPop.Platform;

/// <summary>
/// A stand-in advertising network that a player can see: a shown rewarded video is a full-window overlay
/// (<see cref="TestAdVideo"/>) and a loaded banner a strip at an edge of the canvas (<see cref="TestAdBanner"/>),
/// both marked as test ads and kept across scene changes. A load answers after the settings' latency of game
/// time, filled or not by <see cref="SimulatedAdSettings.Fill"/>, and never filled while the device reaches no
/// network (as with the desktop's offline mode). Every event is posted with
/// <see cref="World.Post"/>, so it reaches its handlers at the start of the next frame, between frames, as the
/// events of a network working on its own thread would.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private readonly NetworkClock clock = new();

    // Which of a flaky network's answers fill: the first when this is 0, the second when it is 1, then every other.
    private readonly int flakyPhase;
    private int flakyAnswers;

    public SimulatedAdNetwork(World world, SimulatedAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        World = world;
        Settings = settings;
        flakyPhase = world.Random.Next(2);
        var clockNode = new Node(nameof(SimulatedAdNetwork));
        clockNode.AddComponent(clock);
        AddKeptRoot(clockNode);
    }

    public World World { get; }

    public SimulatedAdSettings Settings { get; }

    /// <summary>The configuration last applied, or null before any.</summary>
    public AdRequestConfiguration? RequestConfiguration { get; private set; }

    public void SetRequestConfiguration(AdRequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RequestConfiguration = configuration;
    }

    public void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Deliver(completed);
    }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new SimulatedRewardedAd(this, adUnitId);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new SimulatedBannerView(this, adUnitId, size, position);

    internal ScheduleHandle AnswerAfterLatency(Action answer) => World.Scheduler.After(clock, Settings.LoadLatencySeconds, answer);

    internal void Cancel(ScheduleHandle handle) => World.Scheduler.Cancel(handle);

    /// <summary>Hands an event to the main thread for the start of the next frame.</summary>
    internal void Deliver(Action raise) => World.Post(raise);

    /// <summary>Whether the load answered now fills: never while the device reaches no network, else by the settings' fill.</summary>
    internal bool NextLoadFills() => World.Device.Network.Current != Reachability.NotReachable && Settings.Fill switch
    {
        AdFill.Fill => true,
        AdFill.NoFill => false,
        _ => (flakyAnswers++ + flakyPhase) % 2 == 0,
    };

    internal Node AddKeptRoot(Node root)
    {
        World.AddRoot(root);
        World.Scenes.KeepAcrossScenes(root);
        return root;
    }

    /// <summary>Owns the network's delayed answers, which die with the world.</summary>
    private sealed class NetworkClock : Component;
}
