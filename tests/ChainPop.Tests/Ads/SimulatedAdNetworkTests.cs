/*
 * Drives the simulated ad network through a headless world whose frames each test steps by hand.
 * Start builds a new world and network, which the helpers then share through fields, so it has to
 * come first in a test. An ad is created, subscribed to and loaded, and then enough frames are
 * stepped for the answer and for the event that follows it. Handlers note the events, and the
 * tests compare these with an expected order or look for the ad's nodes in the world.
 */
using System.Numerics;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Platform;

namespace ChainPop.Tests.Ads;

/// <summary>The simulated network: answers on game time, events between frames, the test ad overlay and banner.</summary>
public sealed class SimulatedAdNetworkTests : IDisposable
{
    /// <summary>
    /// A power of two, so a float holds it exactly and seconds turn into frames without rounding:
    /// 1.5 s is 48 frames, 2 s is 64.
    /// </summary>
    private const float Frame = 1f / 32f;

    private readonly List<string> events = [];
    private World world = null!;
    private SimulatedAdNetwork network = null!;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards; the world is set by
    /// then because each test calls Start.
    /// </summary>
    public void Dispose() => world.DestroyAll();

    [Fact]
    public void Load_AnswersAfterTheLatency_AndItsEventArrivesAtTheStartOfTheNextFrame()
    {
        Start(new SimulatedAdSettings());
        var ad = network.CreateRewardedAd("unit");
        // Null means no event yet and -1 an event on another thread, so the final comparison with
        // 49 fails for both.
        long? deliveredAtFrame = null;
        var mainThread = Environment.CurrentManagedThreadId;
        ad.Loaded += () => deliveredAtFrame = Environment.CurrentManagedThreadId == mainThread ? world.Time.Frame : -1;

        ad.LoadAd(new AdRequest());
        // 47 frames are 1.469 s, just short of the answer; the 48th makes 1.5 s and sets IsLoaded,
        // while the event waits for frame 49.
        Step(47);
        Assert.False(ad.IsLoaded());
        Step();
        Assert.True(ad.IsLoaded());
        Assert.Null(deliveredAtFrame);
        Step();

        Assert.Equal(49, deliveredAtFrame);
    }

    [Theory]
    [InlineData(AdFill.Fill, 1, "LLLL")]
    [InlineData(AdFill.NoFill, 1, "FFFF")]
    public void Load_ByFill_FillsOrFails(AdFill fill, int seed, string expected)
    {
        Start(new SimulatedAdSettings(fill), seed);

        Assert.Equal(expected, Answers(4));
    }

    [Theory]
    [InlineData(AdFill.Fill)]
    [InlineData(AdFill.Flaky)]
    public void Load_WhileTheDeviceReachesNoNetwork_NeverFills_AndFillsAgainOnceItDoes(AdFill fill)
    {
        Start(new SimulatedAdSettings(fill));
        var reachability = (FixedReachability)world.Device.Network;
        reachability.Current = Reachability.NotReachable;
        Assert.Equal("FFFF", Answers(4));

        reachability.Current = Reachability.ViaLocalAreaNetwork;
        // Two loads, because a flaky network fails every other one: whichever turn comes first,
        // one of the two fills.
        Assert.Contains('L', Answers(2));
    }

    [Fact]
    public void Load_Flaky_FillsAndFailsByTurns_StartingWhereTheSeedSays()
    {
        // Each seed runs twice in a new world and must answer alike; over eight seeds both
        // starting turns must turn up, and nothing else.
        var patterns = new HashSet<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            Start(new SimulatedAdSettings(AdFill.Flaky), seed);
            var answers = Answers(4);
            Start(new SimulatedAdSettings(AdFill.Flaky), seed);
            Assert.Equal(answers, Answers(4));
            patterns.Add(answers);
        }

        Assert.Equal(["FLFL", "LFLF"], patterns.Order());
    }

    [Theory]
    [InlineData(2f, "Opening,Closed")]
    [InlineData(6f, "Opening,UserEarnedReward,Closed")]
    public void ShownVideo_OverlayAboveEverything_EarnsOnlyWhenWatchedToTheEnd(float closeAfterSeconds, string expected)
    {
        Start(new SimulatedAdSettings(LoadLatencySeconds: 0f, VideoSeconds: 5f));
        var board = world.AddRoot(new Node("Board") { SortingOrder = 500, Size = new Vector2(1080f, 1920f) });
        board.AddComponent(new Image());
        var ad = LoadedVideo();

        ad.Show();
        Step();
        var overlay = world.FindShown("TestAdVideo")!;
        Assert.Same(overlay, world.Roots[^1]);
        Assert.Equal(new CanvasRect(0f, 0f, 1080f, 1920f), CanvasRect.Of(overlay));
        Assert.Contains(overlay.SelfAndDescendants(), node => node.Graphic is Text { Value: "Test Ad" });
        Assert.Same(overlay, HitTester.TopmostAt(world, new Vector2(540f, 1500f)));
        Assert.NotNull(world.FindShown("TestAdClose"));

        // 2 s is 64 frames, short of the 5 s video, so closing gives no reward; 6 s is 192 frames,
        // past its end.
        Step((int)(closeAfterSeconds / Frame));
        TapCentreOf("TestAdClose");
        Step(2);

        Assert.Equal(expected, string.Join(",", events));
        // Find rather than FindShown: the overlay must be gone, not just hidden.
        Assert.Null(world.Find("TestAdVideo"));
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Banner_LoadedHiddenUntilShown_AStripAcrossTheBottomAsOnANarrowPhone()
    {
        Start(new SimulatedAdSettings(LoadLatencySeconds: 0f));
        var banner = network.CreateBannerView("unit", AdSize.Banner, AdPosition.Bottom);
        banner.Loaded += () => events.Add("Loaded");
        banner.LoadAd(new AdRequest());
        Step(2);
        Assert.Equal(["Loaded"], events);
        Assert.Null(world.FindShown("TestAdBanner"));

        banner.Show();
        var strip = world.FindShown("TestAdBanner")!;
        // 320 x 50 points on a phone 320 points wide: the canvas's width, and a sixth of it high.
        Assert.Equal(new CanvasRect(0f, 1920f - 168.75f, 1080f, 168.75f), CanvasRect.Of(strip));
        Assert.Contains(strip.SelfAndDescendants(), node => node.Graphic is Text { Value: "Test Ad" });

        banner.Hide();
        Assert.Null(world.FindShown("TestAdBanner"));
        banner.Destroy();
        Step();
        Assert.Null(world.Find("TestAdBanner"));
    }

    /// <summary>
    /// May be called again in mid-test: the old world, null on the first call, goes first and the
    /// events are cleared, so nothing carries over. The seed feeds the world's random numbers, so
    /// equal seeds repeat a run.
    /// </summary>
    private void Start(SimulatedAdSettings settings, int seed = 1)
    {
        world?.DestroyAll();
        events.Clear();
        world = new World(new WorldServices(
            new Log(), SettingsStore.InMemory(), new Random(seed), new TextResources(), new SilentAudioOutput(), DeviceServices.Headless(ChainPopGame.App)));
        network = new SimulatedAdNetwork(world, settings);
    }

    /// <summary>
    /// Subscribes before loading so that no event is missed. Two frames suffice only with a latency
    /// of about zero, which the settings given to Start must provide.
    /// </summary>
    private IRewardedAd LoadedVideo()
    {
        var ad = network.CreateRewardedAd("unit");
        ad.Opening += () => events.Add("Opening");
        ad.UserEarnedReward += _ => events.Add("UserEarnedReward");
        ad.Closed += () => events.Add("Closed");
        ad.LoadAd(new AdRequest());
        Step(2);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    /// <summary>L for each load that filled, F for each that failed, in order.</summary>
    private string Answers(int loads)
    {
        var answers = new List<char>();
        for (var i = 0; i < loads; i++)
        {
            var ad = network.CreateRewardedAd("unit");
            ad.Loaded += () => answers.Add('L');
            ad.FailedToLoad += _ => answers.Add('F');
            ad.LoadAd(new AdRequest());
            // Enough whole frames for the latency and one more for the event, so each answer lands
            // before the next load starts: 1.5 s gives 48 + 1 = 49.
            Step((int)(network.Settings.LoadLatencySeconds / Frame) + 1);
        }

        return new string([.. answers]);
    }

    private void TapCentreOf(string name)
    {
        var rect = CanvasRect.Of(world.FindShown(name)!)!.Value;
        world.Input.Tap(rect.Center);
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
