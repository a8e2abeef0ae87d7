/*
 * Checks that Input.Hovered names a button only where a tap would press it and the button allows a
 * hover to show. The pointer is moved through the world's input, then HoveredAfterStep steps the
 * world and reads the result. Most cases start from a button at the centre of the canvas and
 * change one thing about it.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Input;

public sealed class HoverTests
{
    /// <summary>
    /// The middle of the 1080 x 1920 canvas, where the buttons made by TapGuardTests lie.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void Hovered_IsTheButtonATapWouldPress_OnlyWhileThePointerIsOverIt()
    {
        var world = TestWorld.Create();
        var button = world.AddRoot(TapGuardTests.MakeButton("button", []));
        world.Step(TapGuard.DefaultSeconds);
        // No pointer has been reported yet, so nothing is hovered although the button is ready for
        // a tap.
        Assert.Null(HoveredAfterStep(world));

        world.Input.PointerMoved(Centre);
        Assert.Same(button.Button, HoveredAfterStep(world));

        world.Input.PointerMoved(new Vector2(10f, 10f));
        Assert.Null(HoveredAfterStep(world));

        world.Input.PointerMoved(Centre);
        // The pointer was last over the button, but once it has left the window that place no
        // longer counts.
        world.Input.PointerLeft();
        Assert.Null(HoveredAfterStep(world));
    }

    [Fact]
    public void Hovered_IsNull_OverAButtonThatShowsNoHover_WhichStillTakesTaps()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var button = world.AddRoot(TapGuardTests.MakeButton("locked", presses));
        // This turns off the hover only: the same button still takes the tap below.
        button.Button!.ShowsHover = false;
        world.Step(TapGuard.DefaultSeconds);

        world.Input.PointerMoved(Centre);
        world.Input.Tap(Centre);

        Assert.Null(HoveredAfterStep(world));
        Assert.Equal(["locked"], presses);
    }

    /// <summary>
    /// Each text picks a case of the switch in the test below. A text without a case there would
    /// leave the button as it was made, so add both together.
    /// </summary>
    public static TheoryData<string> ButtonsThatTakeNoTap => ["not interactable", "covered", "zero scale", "shown this frame"];

    [Theory]
    [MemberData(nameof(ButtonsThatTakeNoTap))]
    public void Hovered_IsNull_OverAButtonThatWouldTakeNoTap(string why)
    {
        var world = TestWorld.Create();
        var canvas = world.AddRoot(new Node("canvas"));
        var button = canvas.AddChild(TapGuardTests.MakeButton("button", []));
        world.Input.PointerMoved(Centre);
        switch (why)
        {
            case "not interactable":
                button.Button!.Interactable = false;
                break;
            case "covered":
                canvas.AddChild(new Node("shade") { Size = new Vector2(1080f, 1920f) }).AddComponent(new Image());
                break;
            case "zero scale":
                button.LocalScale = Vector3.Zero;
                break;
            case "shown this frame":
                // The opener lies over the hidden button; pressing it hides it and shows the
                // button in the same place, under a pointer that has not moved.
                var opener = canvas.AddChild(TapGuardTests.MakeButton("opener", []));
                button.SetActive(false);
                opener.Button!.Pressed += () =>
                {
                    opener.SetActive(false);
                    button.SetActive(true);
                };
                world.Input.Tap(Centre);
                break;
        }

        Assert.Null(HoveredAfterStep(world));
    }

    private static Button? HoveredAfterStep(World world)
    {
        world.Step(0.1f);
        return world.Input.Hovered;
    }
}
