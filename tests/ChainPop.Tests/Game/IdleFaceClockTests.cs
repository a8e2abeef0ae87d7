using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rules;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>
/// A bubble's idle face changes after 1.5 s of its shown, unpaused time since the last change, on the board's one
/// clock; never while the level is lost, never once popped.
/// </summary>
public sealed class IdleFaceClockTests
{
    /// <summary>
    /// At this length the 1.5 s wait is 90 frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void IdleWait_EndsAfterNinetyFramesAtSixtyAFrame_AndStartsAgain()
    {
        using var game = StartedBoard();
        var cell = game.Cell(0, 0);
        Assert.Equal(Frame, cell.wait_time, 5);

        game.Host.Step(88);
        Assert.Equal(89 * Frame, cell.wait_time, 4);

        game.Host.Step();
        Assert.Equal(0f, cell.wait_time);
        Assert.Contains(Face(game, 0), new[] { cell.blue_happy, cell.blue_shock });

        game.Host.Step(89);
        Assert.Equal(89 * Frame, cell.wait_time, 4);
        game.Host.Step();
        Assert.All(game.Manager.LiveCells, static other => Assert.Equal(0f, other.wait_time));
    }

    public static TheoryData<string> Holds => ["paused", "hidden"];

    [Theory]
    [MemberData(nameof(Holds))]
    public void IdleWait_StandsStillWhileTheBubbleIsHeld_AndEndsOnceItsShownUnpausedTimeMakesOneAndAHalfSeconds(string hold)
    {
        using var game = StartedBoard();
        var cell = game.Cell(0, 0);
        // Brings the wait to 60 frames, 1 s, so half a second is left when the hold begins.
        game.Host.Step(59);
        Hold(game, hold, true);
        // Read after Hold, because pausing steps a frame of its own.
        var held = cell.wait_time;
        game.Host.StepSeconds(5f);
        Assert.Equal(held, cell.wait_time);
        Assert.Same(cell.blue_happy, Face(game, 0));

        Hold(game, hold, false);
        var before = cell.wait_time;
        var frames = game.Host.StepUntil(() => cell.wait_time < before, 2f);
        // The time before and after the hold must add up to one full wait: resuming at 1 s, for
        // example, takes 30 more frames.
        Assert.Equal(IdleFaceClock.IdleFaceSeconds, before + (frames * Frame), 3);
    }

    [Fact]
    public void WhileLost_NoFaceChanges_AndTheWaitGoesOnGrowing()
    {
        using var game = StartedBoard();
        var cell = game.Cell(0, 0);
        game.TapCell(1, 0);
        game.Host.StepSeconds(5f);

        Assert.True(game.Round.IsLost);
        Assert.Same(cell.blue_sad, Face(game, 0));
        Assert.True(cell.wait_time > IdleFaceClock.IdleFaceSeconds, $"The wait should have grown on, not be {cell.wait_time} s.");
    }

    [Fact]
    public void PoppedBubble_NeverChangesItsFaceAgain()
    {
        // The red bubble's balls fly to the borders past the empty cell, sparing the blue one's row.
        using var game = TestGame.Play(levels: TestLevels.Only(2, "1,0", "0,4"));
        game.Host.Step();
        var popped = game.Cell(0, 0);
        game.TapCell(0, 0);
        // Taken after the tap, as the value at which the popped bubble's wait must stay.
        var waited = popped.wait_time;

        game.Host.StepSeconds(10f);

        Assert.Same(popped.red_happy, Face(game, 0));
        Assert.Equal(waited, popped.wait_time);
        // The blue bubble shares neither row nor column with the red and survives. Its wait shows
        // that the clock kept running, so the popped bubble's stillness is not just a stopped
        // board.
        Assert.True(game.Cell(1, 1).wait_time < 1.5f, "The live bubble's face should go on changing.");
    }

    /// <summary>A board of a blue and a yellow bubble, one touch, one frame into its bubbles' waits.</summary>
    private static TestGame StartedBoard()
    {
        // Counted from the board's first frame.
        var game = TestGame.Start(levels: TestLevels.Only(1, "4,3"), frameSeconds: Frame);
        game.Tap("StartBtn");
        game.Host.StepUntil(() => game.Cell(0, 0).wait_time > 0f, 1f);
        return game;
    }

    /// <summary>
    /// The pause key toggles, so the same press begins and ends a hold and the held argument only
    /// checks the outcome; for a hidden bubble it sets the state directly.
    /// </summary>
    private static void Hold(TestGame game, string hold, bool held)
    {
        if (hold == "paused")
        {
            game.Host.PressKey(Key.Pause);
            game.Host.Step();
            Assert.Equal(held, game.Shown("InGame_pg").Paused);
        }
        else
        {
            game.CellButton(0, 0).SetActive(!held);
        }
    }

    private static Picture? Face(TestGame game, int column, int row = 0) =>
        game.CellButton(column, row).GetChild(GameManager.FaceChildIndex).GetComponent<Image>()!.Picture;
}
