/*
 * Taps a world at chosen points and checks which buttons were pressed, by the names they add to a
 * list. Buttons come from TapGuardTests.MakeButton and lie at the centre of the canvas, (540,
 * 960), so that siblings overlap there and the one added last is on top. The Tap helper waits out
 * the tap guard first, so that the outcome depends on the hit test alone.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Input;

public sealed class HitTestTests
{
    [Fact]
    public void Tap_PressesTheTopmostButton_AndAShadeAboveStopsIt()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var canvas = world.AddRoot(new Node("canvas"));
        canvas.AddChild(TapGuardTests.MakeButton("below", presses));
        canvas.AddChild(TapGuardTests.MakeButton("above", presses));

        Tap(world, 540f, 960f);
        Assert.Equal(["above"], presses);

        var shade = canvas.AddChild(new Node("shade") { Size = new Vector2(1080f, 1920f) });
        // An image without a button still stops a tap: the shade covers the whole canvas and was
        // added last, so neither button below is reached.
        shade.AddComponent(new Image());
        Tap(world, 540f, 960f);
        Assert.Equal(["above"], presses);

        shade.SetActive(false);
        Tap(world, 540f, 960f);
        Assert.Equal(["above", "above"], presses);
    }

    [Fact]
    public void Tap_OnAChildWithoutAButton_PressesTheButtonAboveIt_UnlessNotInteractable()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var button = world.AddRoot(TapGuardTests.MakeButton("button", presses));
        // The icon is what the tap hits, and having no button of its own it passes the press to
        // its parent.
        var icon = button.AddChild(new Node("icon") { Size = new Vector2(50f, 50f) });
        icon.AddComponent(new Image());

        Tap(world, 540f, 960f);
        button.Button!.Interactable = false;
        Tap(world, 540f, 960f);

        Assert.Equal(["button"], presses);
    }

    [Fact]
    public void Tap_ThatEndsOffTheButton_PressesNothing()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        world.AddRoot(TapGuardTests.MakeButton("button", presses));

        world.Step(TapGuard.DefaultSeconds);
        // Pressing down on the button is not enough; the pointer must also come up on it.
        world.Input.PointerDown(new Vector2(540f, 960f));
        world.Input.PointerUp(new Vector2(10f, 10f));
        world.Step(0.1f);

        Assert.Empty(presses);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void Tap_OnAButtonAtZeroScale_ReachesWhatIsDrawnBeneath_UntilItHasGrown(float scaleX, float scaleY)
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        var canvas = world.AddRoot(new Node("canvas"));
        canvas.AddChild(TapGuardTests.MakeButton("below", presses));
        var growing = canvas.AddChild(TapGuardTests.MakeButton("growing", presses));
        // Zero on a single axis already leaves nothing drawn, so the tap goes through to the
        // button below.
        growing.LocalScale = new Vector3(scaleX, scaleY, 1f);

        Tap(world, 540f, 960f);
        // Even at a hundredth of its size the button covers its own centre, so it takes the tap
        // from the one below.
        growing.LocalScale = new Vector3(0.01f);
        Tap(world, 540f, 960f);

        Assert.Equal(["below", "growing"], presses);
    }

    [Fact]
    public void Tap_OnAButtonUnderAParentAtZeroScale_PressesNothing()
    {
        var world = TestWorld.Create();
        var presses = new List<string>();
        // The claim button keeps its own scale of one; the zero comes from its parent and still
        // leaves nothing to hit.
        var panel = world.AddRoot(new Node("panel") { LocalScale = Vector3.Zero });
        panel.AddChild(TapGuardTests.MakeButton("claim", presses));

        Tap(world, 540f, 960f);

        Assert.Empty(presses);
    }

    /// <summary>A tap once the screen has been seen: what changed lately at a spot is not for this test.</summary>
    private static void Tap(World world, float x, float y)
    {
        world.Step(TapGuard.DefaultSeconds);
        world.Input.Tap(new Vector2(x, y));
        world.Step(0.1f);
    }
}
