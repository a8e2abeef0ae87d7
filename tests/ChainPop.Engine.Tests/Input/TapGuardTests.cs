/*
 * Checks that a tap does not act on a button that has only just come to the top at that spot,
 * while taps on unchanged buttons act at once. Screen builds a world where pressing "first" brings
 * "new" up at the centre by one of several routes, and lets the guard time run out before
 * returning it. The tests queue input, step the world and compare the shared list to which each
 * button adds its name.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Input;

public sealed class TapGuardTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Canvas children left at their default position lie under this point; the bubble placed at
    /// -300 is therefore tapped at 540 - 300 = 240.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>How the first tap changes what is on top at the spot: each names a way the screen changes.</summary>
    public static TheoryData<string> Changes => ["opens a page over it", "closes the cover over a button", "destroys the cover over a button", "replaces itself in place", "builds a board"];

    /// <summary>Seconds between the two taps of a quick double tap: the same frame, the next frame, 0.1 s and 0.25 s.</summary>
    public static TheoryData<string, float> DoubleTaps
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var change in Changes)
            {
                // A gap of 0 queues both taps before a single step, so the change made by the
                // first has to count for the second within one frame.
                foreach (var gap in new[] { 0f, Frame, 0.1f, 0.25f })
                {
                    data.Add(change, gap);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void SecondTapOfADoubleTap_NeverActsOnWhatTheFirstPutOnTop_ButATapOnceItHasBeenSeenDoes(string change, float gapSeconds)
    {
        var (world, presses) = Screen(change);

        world.Input.Tap(Centre);
        if (gapSeconds > 0f)
        {
            StepSeconds(world, gapSeconds);
        }

        world.Input.Tap(Centre);
        world.Step(Frame);
        Assert.Equal(["first"], presses);

        StepSeconds(world, TapGuard.DefaultSeconds);
        world.Input.Tap(Centre);
        world.Step(Frame);
        Assert.Equal(["first", "new"], presses);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeThatCameByItself_GuardsItsSpotFromTheFrameItHappened(string change)
    {
        var (world, presses) = Screen(change);
        // Press is called directly, so the change does not come from pointer input; a tap in the
        // same frame must still be swallowed.
        world.Find("first")!.Button!.Press();

        world.Input.Tap(Centre);
        world.Step(Frame);

        Assert.Equal(["first"], presses);
    }

    [Fact]
    public void TapsElsewhere_AndTapsOnAnUnchangedButton_ActAtOnce()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var canvas = world.AddRoot(new Node("canvas"));
        var bubble = canvas.AddChild(MakeButton("bubble", presses));
        bubble.LocalPosition = new Vector3(-300f, 0f, 0f);
        var popup = canvas.AddChild(MakeButton("popup", presses));
        popup.LocalPosition = new Vector3(300f, 0f, 0f);
        popup.SetActive(false);
        // Neither a new tint nor a popup 600 units away changes what is on top under the taps, so
        // all three taps of the frame count.
        bubble.Button!.Pressed += () =>
        {
            bubble.Graphic!.Tint = Color.Black;
            popup.SetActive(true);
        };
        StepSeconds(world, TapGuard.DefaultSeconds);

        for (var i = 0; i < 3; i++)
        {
            world.Input.Tap(new Vector2(240f, 960f));
        }

        world.Step(Frame);
        Assert.Equal(["bubble", "bubble", "bubble"], presses);
    }

    [Fact]
    public void APressBegunBeforeTheChange_DoesNotBecomeATapOfTheNewButton()
    {
        var (world, presses) = Screen("opens a page over it");
        world.Input.Tap(Centre);
        // The pointer goes down in the same frame as the tap that opens the page and lifts only
        // after the guard time, so the moment of release alone must not decide whether it counts.
        world.Input.PointerDown(Centre);
        world.Step(Frame);

        StepSeconds(world, TapGuard.DefaultSeconds);
        world.Input.PointerUp(Centre);
        world.Step(Frame);

        Assert.Equal(["first"], presses);
    }

    [Fact]
    public void GuardTurnedOff_LetsTheSecondTapThrough()
    {
        var (world, presses) = Screen("opens a page over it");
        world.Input.Guard.Seconds = 0f;

        world.Input.Tap(Centre);
        world.Input.Tap(Centre);
        world.Step(Frame);

        Assert.Equal(["first", "new"], presses);
    }

    /// <summary>A settled screen with a button "first" at the centre whose press puts the button "new" on top there.</summary>
    private static (World World, List<string> Presses) Screen(string change)
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var canvas = world.AddRoot(new Node("canvas"));
        var first = MakeButton("first", presses);
        var fresh = MakeButton("new", presses);
        Action onFirst;
        switch (change)
        {
            case "opens a page over it":
                canvas.AddChild(first);
                canvas.AddChild(fresh).SetActive(false);
                onFirst = () => fresh.SetActive(true);
                break;
            case "closes the cover over a button":
                // Later siblings lie on top, so adding "first" second makes it the cover.
                canvas.AddChild(fresh);
                canvas.AddChild(first);
                onFirst = () => first.SetActive(false);
                break;
            case "destroys the cover over a button":
                canvas.AddChild(fresh);
                canvas.AddChild(first);
                onFirst = first.Destroy;
                break;
            case "replaces itself in place":
                canvas.AddChild(first);
                canvas.AddChild(fresh).SetActive(false);
                onFirst = () =>
                {
                    first.SetActive(false);
                    fresh.SetActive(true);
                };
                break;
            default:
                canvas.AddChild(first);
                // The new button has no parent until the press, so content is added here rather
                // than hidden content shown.
                onFirst = () => canvas.AddChild(fresh);
                break;
        }

        first.Button!.Pressed += onFirst;
        // The buttons are new at their spot too; without this wait the first tap of a test could
        // be swallowed.
        StepSeconds(world, TapGuard.DefaultSeconds);
        return (world, presses);
    }

    private static void StepSeconds(World world, float seconds)
    {
        // Runs whole frames; the small margin keeps rounding in the running sum from adding a
        // step. 0.1 s gives 6 frames and 0.25 s gives 15.
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += Frame)
        {
            world.Step(Frame);
        }
    }

    internal static Node MakeButton(string name, List<string> presses)
    {
        var node = new Node(name) { Size = new Vector2(200f, 100f) };
        node.AddComponent(new Image());
        // Attached before the handler that Screen adds, so the name is recorded before the screen
        // changes.
        node.AddComponent(new Button()).Pressed += () => presses.Add(name);
        return node;
    }
}
