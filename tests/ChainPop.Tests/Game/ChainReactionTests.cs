/*
 * Follows what balls do after a pop: striking other bubbles, ending, and deciding whether the
 * level is lost. Most tests tap cell 0,0 of a tiny level, step until the round settles and then
 * read tints, touches, score or log lines. The last test replays a whole shipped level at several
 * frame rates through Play, which puts boards, score and pop order into one text to compare.
 */
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Hosting;
using ChainPop.Rules;
using ChainPop.Solving;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class ChainReactionTests
{
    private const string FailCheck = "-- check level fail condition";

    /// <summary>
    /// The first pop launches four balls. When one strikes the second red, four more join while the
    /// striker still counts, giving 8; if the striker left first, it would be 7.
    /// </summary>
    [Fact]
    public void BallStrikingRed_PopsIt_ItsBallsJoinBeforeTheStrikerLeaves()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "1,1"));
        var inFlightAtPops = BallsInFlightAtPops(game);

        game.TapCell(0, 0);
        game.StepUntilSettled();

        Assert.Equal([4, 8], inFlightAtPops);
        Assert.Equal("SCORE : 20", game.Text("score_txt"));
    }

    /// <summary>
    /// The refused wait does not end the chain: the second call carries on from where the first
    /// stopped, and a round at rest needs no frames at all.
    /// </summary>
    [Fact]
    public void WaitForTheChain_CountsItsFrames_AndRefusesAChainThatOutlastsTheLimit()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "1,1,1"));

        game.TapCell(0, 0);
        Assert.Throws<InvalidOperationException>(() => game.Host.StepUntilChainEnds(0.05f));
        var frames = game.Host.StepUntilChainEnds(10f);

        Assert.InRange(frames, 1, game.Host.FramesFor(10f));
        Assert.True(game.Round.IsAtRest);
        Assert.Equal(0, game.Host.StepUntilChainEnds(10f));
    }

    /// <summary>
    /// Of two touches the tap spends one; the strike that turns yellow to green must leave the
    /// other.
    /// </summary>
    [Fact]
    public void BallStrikingAnotherColour_AdvancesItOnce_WithoutSpendingATouch()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(2, "1,3"));

        game.TapCell(0, 0);
        game.StepUntilSettled();

        Assert.Equal(BubbleKind.Green.Tint, game.Cell(1, 0).btn_img.Tint);
        Assert.Equal(1, game.Manager.TouchCount);
        Assert.Equal("Touches Left : 1", game.Text("touch_txt"));
    }

    /// <summary>
    /// The tap pops the reds to the right and below, and each sends a ball into cell 1,1. Two
    /// strikes take it from yellow over green to red, one short of popping.
    /// </summary>
    [Fact]
    public void TwoBallsStrikingOneBubble_AdvanceItTwice()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(2, "1,1", "1,3"));

        game.TapCell(0, 0);
        game.StepUntilSettled();

        Assert.True(game.CellButton(1, 1).ActiveSelf);
        Assert.Equal(BubbleKind.Red.Tint, game.Cell(1, 1).btn_img.Tint);
    }

    [Fact]
    public void BallsEnding_WithTouchesLeft_NeverRunTheFailCheck()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(3, "1,0,0,4"));

        game.TapCell(0, 0);
        game.StepUntilSettled();

        Assert.DoesNotContain(FailCheck, game.LogLines());
        Assert.Equal(BubbleKind.Yellow.Tint, game.Cell(3, 0).btn_img.Tint);
        Assert.True(game.Round.IsAtRest);
    }

    /// <summary>
    /// Each of the four balls runs the check as it ends, but only the last finds none in flight and
    /// opens the panel. No later line starting with dashes may follow it.
    /// </summary>
    [Fact]
    public void BallsEnding_WithNoTouchesLeft_EachRunsTheFailCheck_TheLastPasses()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "1,0,0,4"));

        game.TapCell(0, 0);
        game.StepUntilSettled();

        Assert.Equal(4, game.LogLines().Count(static l => l == FailCheck));
        Assert.Equal(1, game.LogLines().Count(static l => l == "----opening level fail"));
        Assert.Equal("----opening level fail", game.LogLines().Last(static l => l.StartsWith("--", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The only bubble pops, so the level is won while one ball still crosses the twenty columns.
    /// That ball is destroyed as the panel opens, whereas the three that ended earlier are merely
    /// inactive.
    /// </summary>
    [Fact]
    public void BallStillFlying_WhenTheCompletePanelOpens_IsDestroyedUnspent()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0"));
        game.TapCell(0, 0);
        var rightBall = game.Cell(0, 0).ball1;

        game.Host.StepSeconds(1.05f);

        Assert.True(game.IsShown("levelComplete"));
        Assert.True(rightBall.IsDestroyed);
        Assert.True(game.Round.IsAtRest);
        var cell = game.Cell(0, 0);
        Assert.All(new[] { cell.ball2, cell.ball3, cell.ball4 }, static ended => Assert.False(ended.IsDestroyed || ended.ActiveSelf));
    }

    [Fact]
    public void SameTaps_AtThirtySixtyAndAHundredFortyFourFramesASecond_GiveTheSameChainReaction()
    {
        // Takes the recorded taps for level 29, given as cell indices.
        var taps = (int[])ShippedLevelsTests.Witnesses.Single(row => (int)row[0] == 29)[1];
        var runs = new[] { 30f, 60f, 144f }.Select(fps => Play(29, taps, 1f / fps)).ToList();

        // Comparing each run with the first, at 30 frames a second, is enough to show that all are
        // equal.
        Assert.All(runs, run => Assert.Equal(runs[0], run));
    }

    /// <summary>The board after each tap, the score and the order of the pops' ball counts.</summary>
    private static string Play(int level, int[] taps, float frameSeconds)
    {
        var settings = new SettingsStore();
        // Stored before the game starts, so that it opens on the wanted level.
        new PreferenceHandler(settings).levelNumber = level;
        using var game = TestGame.Play(settings: settings, frameSeconds: frameSeconds);
        var inFlightAtPops = BallsInFlightAtPops(game);
        var columns = game.Manager.NoOfColumns;
        var boards = new List<string>();
        foreach (var index in taps)
        {
            // An index counts along the rows: on a board of nine columns, 20 would be column 2,
            // row 2.
            game.TapCell(index % columns, index / columns);
            // Each tap waits for the chain before it, so the frame rate cannot change which board
            // a tap meets.
            game.StepUntilSettled();
            boards.Add(BoardReader.Read(game.Manager).ToString());
        }

        return string.Join('|', boards) + "|" + game.Text("score_txt") + "|" + string.Join(',', inFlightAtPops);
    }

    /// <summary>The balls in flight just after each pop of the board in play, as it pops.</summary>
    private static List<int> BallsInFlightAtPops(TestGame game)
    {
        var counts = new List<int>();
        // Must be subscribed before the first tap. The returned list keeps filling as bubbles pop,
        // so callers read it after the chain.
        game.Round.Popped += _ => counts.Add(game.Round.BallsInFlight);
        return counts;
    }
}
