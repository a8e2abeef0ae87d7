/*
 * Checks that long chains run faster while short ones keep their pace. Game time is worked out
 * from the physics steps run and compared with the time of the frames that ran them; PaceAfter
 * itself is checked directly.
 */
using ChainPop.Engine.Physics;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Hosting;
using ChainPop.Presentation;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class ChainPaceTests
{
    /// <summary>
    /// The frame length that turns counted frames into seconds; it has to match the step of the
    /// test host.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;

    // A snake of five reds far apart, each popped by the one before: one tap sets off some seven seconds of flight.
    // The blue in the middle lies on no ball's way, so the level goes on after the chain.
    private static readonly string Snake = TestLevels.Only(
        2,
        "1,0,0,0,0,0,0,0,1",
        "0,1,0,0,0,0,0,0,0",
        "0,0,0,0,0,0,0,0,0",
        "0,0,0,0,0,0,0,0,0",
        "0,0,0,0,4,0,0,0,0",
        "0,0,0,0,0,0,0,0,0",
        "0,0,0,0,0,0,0,0,0",
        "0,0,0,0,0,0,0,0,0",
        "0,1,0,0,0,0,0,0,1");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LongChain_SpeedsUpAfterTwoSeconds_EndsWithinFourSecondsOfFrames_WithOrWithoutReducedMotion(bool reduceMotion)
    {
        var settings = new SettingsStore();
        new MotionPreference(settings).ReduceMotion = reduceMotion;
        using var game = TestGame.Play(levels: Snake, settings: settings);
        var stepsBefore = game.World.Physics.StepsRun;

        game.TapCell(0, 0);
        // The wait counts only its own frames, so one is added for the frame of the tap.
        var frames = 1 + game.Host.StepUntilChainEnds(20f);

        var gameSeconds = (game.World.Physics.StepsRun - stepsBefore) * PhysicsWorld.FixedStepSeconds;
        // At normal pace, six or more seconds of flight would need as many seconds of frames;
        // ending within four proves the speed-up.
        Assert.InRange(gameSeconds, 6f, 9f);
        Assert.InRange(frames * FrameSeconds, 3.5f, 4f);
        Assert.Equal(["Bubble_4_4"], game.Manager.LiveCells.Select(static cell => cell.Node.Parent!.Name));
        Assert.Equal(1, game.Manager.TouchCount);
        game.Host.Step();
        // One frame after the chain has ended the pace is back to normal, so the next tap starts
        // slowly again.
        Assert.Equal(1f, game.World.Physics.Pace);
    }

    [Fact]
    public void ShortChain_KeepsItsOwnPace()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "1,1,1"));
        var stepsBefore = game.World.Physics.StepsRun;

        game.TapCell(0, 0);
        var frames = 1 + game.Host.StepUntilChainEnds(20f);

        var gameSeconds = (game.World.Physics.StepsRun - stepsBefore) * PhysicsWorld.FixedStepSeconds;
        // The tolerance is a little more than one frame of 1/60 second.
        Assert.Equal(gameSeconds, frames * FrameSeconds, 0.02f);
    }

    /// <summary>
    /// The rise from 1 to 3 takes half a second: at 2.25 it is halfway, at 2; from 2.5 on it stays
    /// at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(2.25f, 2f)]
    [InlineData(2.5f, 3f)]
    [InlineData(60f, 3f)]
    public void PaceAfter_RisesSmoothlyFromTwoSecondsToThreeTimes(float seconds, float pace) =>
        Assert.Equal(pace, ChainPace.PaceAfter(seconds), 0.001f);
}
