/*
 * Checks in which frame a tap counts: several in one frame press in order, a button shown by a tap
 * waits for the next frame, and one shown between frames takes a tap at once. Tests give pointer
 * calls to world.Input, run World.Step and compare the list that the Pressed handlers fill.
 * HoverTests uses MakeButton too, so a change to its size or components reaches both.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Input;

public sealed class TapTimingTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void QuickTaps_WithinOneFrame_EachPressInOrder()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var left = world.AddRoot(MakeButton("left", presses));
        // 300 left of the centre is x = 240 on screen, where the taps below land; at 200 wide the
        // two buttons do not overlap.
        left.LocalPosition = new Vector3(-300f, 0f, 0f);
        world.AddRoot(MakeButton("right", presses)).LocalPosition = new Vector3(300f, 0f, 0f);

        for (var i = 0; i < 3; i++)
        {
            world.Input.Tap(new Vector2(240f, 960f));
            world.Input.Tap(new Vector2(840f, 960f));
        }

        world.Step(0.1f);

        // Taps gathered per button would give three "left" in a row instead.
        Assert.Equal(["left", "right", "left", "right", "left", "right"], presses);
    }

    [Fact]
    public void Button_ShownByAnEarlierTapOfTheSameFrame_TakesNoTapUntilTheNextFrame()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var canvas = world.AddRoot(new Node("canvas"));
        var opener = canvas.AddChild(MakeButton("opener", presses));
        var board = canvas.AddChild(MakeButton("board", presses));
        board.SetActive(false);
        opener.Button!.Pressed += () =>
        {
            opener.SetActive(false);
            board.SetActive(true);
        };

        world.Input.Tap(Centre);
        // The first tap swaps opener and board, so this one and the press after it fall on a
        // button shown in the same frame.
        world.Input.Tap(Centre);
        world.Input.PointerDown(Centre);
        world.Step(0.1f);
        Assert.Equal(["opener"], presses);

        // The press that began before the board was on screen does not become a tap of it either.
        world.Input.PointerUp(Centre);
        world.Step(0.1f);
        Assert.Equal(["opener"], presses);

        // The wait is not lasting: a tap begun now, with the board on screen, presses it.
        world.Input.Tap(Centre);
        world.Step(0.1f);
        Assert.Equal(["opener", "board"], presses);
    }

    [Fact]
    public void Button_ShownBetweenFrames_TakesATapInTheNextFrame()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        world.Step(0.1f);
        var button = world.AddRoot(MakeButton("button", presses));
        button.SetActive(false);
        world.Step(0.1f);
        // Shown before the next frame begins, the button counts as on screen for that whole frame.
        button.SetActive(true);

        world.Input.Tap(Centre);
        world.Step(0.1f);

        Assert.Equal(["button"], presses);
    }

    internal static Node MakeButton(string name, List<string> presses)
    {
        var node = new Node(name) { Size = new Vector2(200f, 100f) };
        node.AddComponent(new Image());
        node.AddComponent(new Button()).Pressed += () => presses.Add(name);
        return node;
    }
}
