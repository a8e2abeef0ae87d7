/*
 * Plays the real game headless, with a simulated pad as the only input. Frames is the one place
 * where time passes: it reads the pad into the world's input, then steps the host. Press and Until
 * are built on it, and tests move on by waiting for named nodes to be shown rather than by fixed
 * times alone.
 */
using ChainPop.Desktop.Input;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Logging;
using ChainPop.Hosting;

namespace ChainPop.Desktop.Tests.Input;

/// <summary>The shipped game played with a simulated pad alone, its buttons read as the window reads a real pad's.</summary>
public sealed class PadPlayTests : IDisposable
{
    private readonly SimulatedPads pads = new();
    private readonly World world = new(HeadlessServices.Create());
    private readonly HeadlessHost host;
    private readonly GamepadKeys reader;

    public PadPlayTests()
    {
        host = new HeadlessHost(world);
        reader = new GamepadKeys(pads, new Log());
        new HostedChainPop().Start(world, new HostedStart());
    }

    public void Dispose() => world.DestroyAll();

    [Fact]
    public void LevelOne_IsWonByThePadAlone_AndThePadLostInPlayPausesIt()
    {
        pads.Connect(0);
        Until("StartBtn");
        Frames(30);
        Press(PadButton.South);
        Until("InGame_pg");
        Frames(30);
        Press(PadButton.Down);
        Press(PadButton.South);
        Until("levelComplete");
        Frames(120);

        Press(PadButton.South);
        Until("InGame_pg");
        Frames(60);
        pads.Disconnect(0);
        // One frame is enough: the read reports the loss to the world, and the step after it shows
        // the pause page.
        Frames(1);

        Assert.True(Shown("Pause_pg"));
    }

    private void Press(PadButton button)
    {
        // A frame down, then a frame up: without the second, a following press of the same button
        // would look like one long hold.
        pads.Hold(0, button);
        Frames(1);
        pads.Release(0, button);
        Frames(1);
    }

    private void Until(string name)
    {
        // The check comes before each frame, so a node already shown costs no time; after 600
        // frames the wait gives up and the assertion names the node.
        for (var frame = 0; frame < 600 && !Shown(name); frame++)
        {
            Frames(1);
        }

        Assert.True(Shown(name), $"'{name}' was not shown.");
    }

    private bool Shown(string name) => world.FindShown(name) is not null;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Reading comes before stepping, so a key pressed now is seen by this same step.
            reader.Read(host.FrameSeconds, world.Input.KeyDown, world.Input.PadDisconnected);
            host.Step();
        }
    }
}
