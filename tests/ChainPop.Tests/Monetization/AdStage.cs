using ChainPop.Ads;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Scenes;
using ChainPop.Engine.Storage;
using ChainPop.Hosting;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Scenes;

namespace ChainPop.Tests.Monetization;

/// <summary>
/// The real boot scene in a headless world, stepped in frames of 1/32 s so that times add up exactly, with a
/// stand-in game scene at build index 1 whose load reports the given progress values, one per frame.
/// </summary>
internal sealed class AdStage : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary floating point, so 32 frames add up to 1 s with no
    /// rounding error.
    /// </summary>
    public const float Frame = 1f / 32f;

    public AdStage(
        Func<Deployment, Deployment>? configure = null,
        Func<World, IAdNetwork>? network = null,
        SettingsStore? settings = null,
        IReadOnlyList<float>? gameSceneProgress = null,
        int seed = 1)
    {
        // The change is applied to the deployment before the boot scene is defined from it.
        Deployment = (configure ?? (static deployment => deployment))(Deployment.Shipped());
        var device = new DeviceServices(ChainPopGame.App, Reachability, Urls, Display, new RecordingAppLifecycle());
        World = new World(HeadlessServices.Create(settings, seed, Log, device: device));
        Host = new HeadlessHost(World, Frame);
        var progress = gameSceneProgress ?? [0.5f, 1f];
        World.Scenes.Register(BootScene.Definition(Deployment, network));
        World.Scenes.Register(new SceneDefinition("StandIn", content => StandInSteps(content, progress)));
        World.Scenes.Load(0);
    }

    /// <summary>A boot scene whose mediation talks to a <see cref="FakeAdNetwork"/>, with the game scene already in place.</summary>
    public static AdStage WithFakeNetwork(out Ads.FakeAdNetwork network, Func<Deployment, Deployment>? configure = null)
    {
        // A lambda cannot capture an out parameter, so the network is held in a local as well.
        var fake = new Ads.FakeAdNetwork();
        network = fake;
        var stage = new AdStage(configure, _ => fake);
        stage.StepUntilGameScene();
        return stage;
    }

    public Deployment Deployment { get; }
    public Log Log { get; } = new();
    public World World { get; }
    public FixedReachability Reachability { get; } = new(Engine.Devices.Reachability.ViaLocalAreaNetwork);
    public RecordingUrlOpener Urls { get; } = new();
    public RememberingDisplay Display { get; } = new() { FullScreen = true };

    /// <summary>
    /// Reads the static instance on each access and throws if there is none, so a missing manager
    /// fails with a clear message.
    /// </summary>
    public AdManager Manager => AdManager.instance ?? throw new InvalidOperationException("No manager.");
    public AdController Controller => AdController.Instance ?? throw new InvalidOperationException("No mediation.");

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// The limit on frames keeps a boot that never finishes from hanging the test; the assertion
    /// then reports it.
    /// </summary>
    public void StepUntilGameScene(int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames && World.Scenes.ActiveBuildIndex != AdManager.GameSceneBuildIndex; i++)
        {
            Step();
        }

        Assert.Equal(AdManager.GameSceneBuildIndex, World.Scenes.ActiveBuildIndex);
    }

    public IReadOnlyList<string> Lines() => [.. Log.Recent().Select(static entry => entry.Text)];

    /// <summary>
    /// Counts exact matches of a whole log line, not lines that contain the text.
    /// </summary>
    public int Count(string line) => Lines().Count(text => text == line);

    public void Dispose() => World.DestroyAll();

    /// <summary>
    /// Runs lazily: the root node is added when the load takes its first step, and each yield hands
    /// over one progress value.
    /// </summary>
    private static IEnumerable<float> StandInSteps(SceneContent content, IReadOnlyList<float> progress)
    {
        content.AddRoot(new Node("StandInGame"));
        foreach (var value in progress)
        {
            yield return value;
        }
    }
}
