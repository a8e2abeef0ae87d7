using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Platform;

/// <summary>
/// The simulated network's rewarded video on screen: a full-window overlay above everything, marked as a test
/// ad, with a countdown and a close button (<see cref="CloseName"/>) from the start. When the countdown ends the
/// reward is earned; closing ends the video, before or after that.
/// </summary>
internal sealed class TestAdVideo
{
    public const string Name = "TestAdVideo";
    public const string CloseName = "TestAdClose";

    /// <summary>Above every scene, the banner and the game's own overlays.</summary>
    public const int SortingOrder = 30_000;

    private static readonly Color Backdrop = new(0.03f, 0.03f, 0.06f, 0.97f);
    private static readonly Color Screen = Color.FromBytes(0x1C, 0x24, 0x3A);
    private static readonly Color Marker = Color.FromBytes(0xFF, 0xD2, 0x3F);
    private static readonly Color Track = Color.FromBytes(0x3A, 0x44, 0x5E);
    private static readonly Lazy<Picture> CloseCross = new(PaintCloseCross);

    private readonly Node root;

    private TestAdVideo(Node root) => this.root = root;

    public static TestAdVideo Open(SimulatedAdNetwork network, Action earned, Action closed)
    {
        var root = new Node(Name) { SortingOrder = SortingOrder, Size = new Vector2(DesignCanvas.Width, DesignCanvas.Height) };
        root.AddComponent(new Image { Tint = Backdrop });

        root.AddChild(Badge());
        var screen = root.AddChild(Box("TestAdScreen", Screen, 960f, 560f, 0f, 160f));
        screen.AddChild(Label("TestAdTitle", "Simulated rewarded video", 64f, Color.White, 900f, 100f, 0f, 60f));
        screen.AddChild(Label("TestAdNote", "Watch to the end to earn the reward.", 40f, new Color(1f, 1f, 1f, 0.7f), 900f, 70f, 0f, -50f));
        root.AddChild(Box("TestAdTrack", Track, 960f, 24f, 0f, -170f));
        var progress = root.AddChild(Box("TestAdProgress", Marker, 960f, 24f, 0f, -170f)).GetComponent<Image>()!;
        var countdown = root.AddChild(Label("TestAdCountdown", string.Empty, 60f, Color.White, 960f, 100f, 0f, -290f)).GetComponent<Text>()!;

        var playback = new TestAdPlayback(network.Settings.VideoSeconds, earned, closed, countdown, progress);
        // At the top's middle, where no page of the game has a button: a second quick tap on the close spot
        // after the video has gone must not press what lies beneath.
        var close = root.AddChild(new Node(CloseName) { Size = new Vector2(130f, 130f), LocalPosition = new Vector3(0f, 850f, 0f) });
        close.AddComponent(new Image { Picture = CloseCross.Value });
        close.AddComponent(new Button()).Pressed += playback.Close;

        root.AddComponent(playback);
        network.AddKeptRoot(root);
        return new TestAdVideo(root);
    }

    /// <summary>Takes the overlay away without a closed event, for an ad destroyed while on screen.</summary>
    public void Dismiss() => root.Destroy();

    private static Node Badge()
    {
        var badge = Box("TestAdBadge", Marker, 240f, 84f, -400f, 850f);
        badge.AddChild(Label("TestAdBadgeText", "Test Ad", 48f, Color.Black, 240f, 84f, 0f, 0f));
        return badge;
    }

    internal static Node Box(string name, Color tint, float width, float height, float x, float y)
    {
        var node = new Node(name) { Size = new Vector2(width, height), LocalPosition = new Vector3(x, y, 0f) };
        node.AddComponent(new Image { Tint = tint });
        return node;
    }

    internal static Node Label(string name, string value, float fontSize, Color tint, float width, float height, float x, float y)
    {
        var node = new Node(name) { Size = new Vector2(width, height), LocalPosition = new Vector3(x, y, 0f) };
        node.AddComponent(new Text { Value = value, FontSize = fontSize, Tint = tint });
        return node;
    }

    private static Picture PaintCloseCross()
    {
        const int size = 96;
        var painter = new PicturePainter(new Picture("test_ad_close", size, size));
        var mid = new Vector2(size / 2f);
        painter.FillCircle(mid, 44f, new Color(1f, 1f, 1f, 0.18f));
        painter.DrawRing(mid, 44f, 4f, Color.White);
        painter.DrawLine(mid + new Vector2(-18f, -18f), mid + new Vector2(18f, 18f), 9f, Color.White);
        painter.DrawLine(mid + new Vector2(18f, -18f), mid + new Vector2(-18f, 18f), 9f, Color.White);
        return painter.Picture;
    }

    /// <summary>Counts the video down on game time, earns the reward at its end and closes it on request.</summary>
    private sealed class TestAdPlayback(float videoSeconds, Action earned, Action closed, Text countdown, Image progress) : Component
    {
        private double startSeconds;
        private bool rewardEarned;
        private bool isClosed;

        public void Close()
        {
            if (isClosed)
            {
                return;
            }

            isClosed = true;
            Node.Destroy();
            closed();
        }

        protected override void Awake()
        {
            startSeconds = World.Time.TimeSeconds;
            After(videoSeconds, Earn);
            Refresh();
        }

        protected override void Update(float deltaSeconds) => Refresh();

        private void Earn()
        {
            rewardEarned = true;
            Refresh();
            earned();
        }

        private void Refresh()
        {
            var elapsed = (float)(World.Time.TimeSeconds - startSeconds);
            progress.FillAmount = rewardEarned || videoSeconds <= 0f ? 1f : Math.Clamp(elapsed / videoSeconds, 0f, 1f);
            var left = Math.Max(1, (int)MathF.Ceiling(videoSeconds - elapsed));
            countdown.Value = rewardEarned
                ? "Reward earned. Close the ad to collect it."
                : string.Create(CultureInfo.InvariantCulture, $"Reward in {left} s");
        }
    }
}
