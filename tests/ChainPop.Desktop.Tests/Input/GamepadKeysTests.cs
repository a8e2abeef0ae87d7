/*
 * Feeds a simulated pad to GamepadKeys one frame at a time and compares the keys it reports, in
 * order, with the expected list. Pad changes between reads are noticed only at the next Read, so
 * each test alternates a change with one or more frames.
 */
using ChainPop.Desktop.Input;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Tests.Input;

/// <summary>A simulated pad through the same reading as the window library's pads.</summary>
public sealed class GamepadKeysTests
{
    private const float Frame = 1f / 60f;

    private readonly SimulatedPads pads = new();
    private readonly List<string> seen = [];
    private readonly GamepadKeys keys;
    private readonly Log log = new();

    /// <summary>
    /// The reader is built here because a field initializer cannot use the other instance fields,
    /// pads and log.
    /// </summary>
    public GamepadKeysTests() => keys = new GamepadKeys(pads, log);

    [Fact]
    public void SouthEastAndStart_PressConfirmBackAndPause_OnceEachTimeTheyGoDown()
    {
        pads.Connect(1);
        pads.Hold(1, PadButton.South);
        Read(3);
        pads.Release(1, PadButton.South);
        pads.Hold(1, PadButton.East);
        pads.Hold(1, PadButton.Start);
        Read(2);
        pads.Release(1, PadButton.East);
        // One frame with East up is needed before it is held again; otherwise the reader would see
        // one long press. Start stays down throughout and gives a single Pause.
        Read();
        pads.Hold(1, PadButton.East);
        Read();

        Assert.Equal(["Confirm", "Back", "Pause", "Back"], seen);
        // Pads are indexed from 0 but logged from 1, so index 1 is "Gamepad 2".
        Assert.Contains(log.Recent(), static e => e.Text == "Gamepad 2 connected: Simulated pad.");
    }

    [Fact]
    public void AHeldDpadOrStick_MovesOnce_ThenRepeatsAfterAPause()
    {
        pads.Connect(0);
        pads.Hold(0, PadButton.Right);
        // At 60 frames a second, 20 frames (0.33 s) give only the first move. The first repeat
        // falls by frame 30 (0.5 s), and two more by frame 45 (0.75 s).
        Read(20);
        Assert.Equal(["Right"], seen);
        Read(10);
        Assert.Equal(2, seen.Count);
        Read(15);
        Assert.Equal(4, seen.Count);
        pads.Release(0, PadButton.Right);
        Read();

        seen.Clear();
        // Negative Y is up. The larger axis decides here, and (0.3, 0.3) is too weak to move at
        // all.
        pads.Stick = (0.2f, -0.9f);
        Read();
        pads.Stick = (-0.8f, 0.3f);
        Read();
        pads.Stick = (0.3f, 0.3f);
        Read();
        Assert.Equal(["Up", "Left"], seen);
    }

    [Fact]
    public void APadLostAtAnyMoment_IsReported_AndItsHeldButtonsAreForgotten()
    {
        var lost = 0;
        pads.Connect(0);
        pads.Hold(0, PadButton.South);
        keys.Read(Frame, key => seen.Add(key.ToString()), () => lost++);
        pads.Disconnect(0);
        keys.Read(Frame, key => seen.Add(key.ToString()), () => lost++);
        pads.Connect(0);
        // South was not held anew by the test, yet a second Confirm is due: the reader dropped its
        // memory of the button when the pad went.
        keys.Read(Frame, key => seen.Add(key.ToString()), () => lost++);

        Assert.Equal(1, lost);
        Assert.Equal(["Confirm", "Confirm"], seen);
        Assert.Contains(log.Recent(), static e => e.Text == "Gamepad 1 disconnected.");
    }

    private void Read(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            keys.Read(Frame, key => seen.Add(key.ToString()), static () => { });
        }
    }
}
