/*
 * Plays short levels through menu, board, result panels and ending, and checks the level, score,
 * panels and page reports after each step. Play starts a game from a stored level and banked score
 * with a fake report receiver, which the tests keep in the reports field to read what was sent and
 * to close videos. Win and Fail take the board to its result panel. Much of the checking rests on
 * timing: a panel opens one second after the board is decided, and its report follows a second
 * later. Scores come in two kinds, the banked one in the preferences and the running one on
 * screen, which also holds the points of the current attempt.
 */
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Rules;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class GameFlowTests
{
    // Level 1 is won with its one touch; level 2 is lost with its one touch, after a pop worth 10 points;
    // level 3 has a red to pop first.
    private static readonly string TwoLevels = TestLevels.Doc(
        TestLevels.Level(1, 1, "1"),
        TestLevels.Level(2, 1, "1,0,0,4"),
        TestLevels.Level(3, 2, "1,1,0,4"));

    /// <summary>
    /// Set while the world is being built in beforeStart; a test that starts its game without that
    /// callback must not touch it.
    /// </summary>
    private FakeFlowReports reports = null!;

    [Fact]
    public void Start_FromTheMenu_ShowsTheBoardTextsAndHint_AndReportsIt()
    {
        using var game = Play(banked: 120);

        Assert.False(game.IsShown("Menu_pg"));
        Assert.Equal("Touches Left : 1", game.Text("touch_txt"));
        Assert.Equal("SCORE : 120", game.Text("score_txt"));
        Assert.True(game.IsShown("Hint1"));
        Assert.Equal(["Menu", "Menu_Play, InGame"], reports.Reports);
    }

    /// <summary>
    /// The steps add up to 0.95, 1.05 and 2.05 seconds after the tap, just before and after the
    /// panel is due and then past its report.
    /// </summary>
    [Fact]
    public void LastPop_OpensTheCompletePanelASecondLater_AndReportsASecondAfterThat()
    {
        using var game = Play();

        game.TapCell(0, 0);
        game.Host.StepSeconds(0.95f);
        Assert.False(game.IsShown("levelComplete"));
        game.Host.StepSeconds(0.1f);
        Assert.True(game.IsShown("levelComplete"));
        Assert.DoesNotContain("Lvl_Win, LCPage", reports.Reports);
        game.Host.StepSeconds(1f);

        Assert.Equal(["Menu", "Menu_Play, InGame", "Lvl_Win, LCPage"], reports.Reports);
    }

    /// <summary>
    /// The winning tap also uses the last touch, so the fail check runs while the win panel is
    /// still pending. The log line proves that the check really ran; without it the test could pass
    /// by never reaching that case.
    /// </summary>
    [Fact]
    public void LastPopWithTheLastTouch_BallsEndingBeforeThePanel_TheWinPrevails()
    {
        using var game = Play();

        game.TapCell(0, 0);
        game.StepUntilSettled();
        Assert.Contains("-- check level fail condition", game.LogLines());
        // Three seconds cover the panel's second and the report's second, so a wrongly scheduled
        // fail would have shown by then.
        game.Host.StepSeconds(3f);

        Assert.True(game.IsShown("levelComplete"));
        Assert.False(game.IsShown("LevelFail"));
        Assert.False(game.Round.IsLost);
        Assert.DoesNotContain("Lvl_Fail, LFPage", reports.Reports);
    }

    [Fact]
    public void Fail_OpensThePanelASecondLater_AndReportsASecondAfterThat()
    {
        using var game = Play(level: 2);

        Fail(game);

        Assert.True(game.IsShown("LevelFail"));
        Assert.Equal("Lvl_Fail, LFPage", reports.Reports[^1]);
    }

    /// <summary>
    /// The win's 10 points are banked by Next: 50 + 10 = 60. The four columns prove that level 2's
    /// row, 1,0,0,4, is the board now built.
    /// </summary>
    [Fact]
    public void Next_BanksTheScoreAndBuildsTheNextLevel()
    {
        using var game = Play(banked: 50);
        Win(game);

        game.Tap("Open_NextLvL");

        Assert.Equal((60, "SCORE : 60", 2), (game.Preferences.ScoreValue, game.Text("score_txt"), game.Preferences.levelNumber));
        Assert.Equal(4, game.Manager.NoOfColumns);
        Assert.False(game.IsShown("levelComplete"));
        Assert.Equal("InGame", reports.Reports[^1]);
        Assert.Equal("SCORE : 60", game.Text("score_txt"));
    }

    /// <summary>
    /// One touch pops the first red, and its ball pops the second, so the level earns 20 points and
    /// 500 becomes 520. The document needs only the level played and the one wrapped to.
    /// </summary>
    [Fact]
    public void Next_AfterLevel29_WrapsToLevel1AfterTheEnding_KeepingTheScore()
    {
        var levels = TestLevels.Doc(TestLevels.Level(29, 1, "1,1"), TestLevels.Level(1, 1, "1"));
        using var game = Play(level: 29, banked: 500, levels: levels);
        Win(game);

        game.Tap("Open_NextLvL");
        game.Tap("ContinueAfterEnding");

        Assert.Equal((1, 520), (game.Preferences.levelNumber, game.Preferences.ScoreValue));
        Assert.Equal(1, game.Manager.CurrentLoadingLevel);
    }

    /// <summary>
    /// The failed attempt took the running score from 100 to 110. After Retry the same pop must
    /// show 110 again; 120 would mean that the lost points had been kept.
    /// </summary>
    [Fact]
    public void Retry_AfterAFail_DropsTheRunningScore()
    {
        using var game = Play(level: 2, banked: 100);
        Fail(game);

        game.Tap("Retry_Lvl");

        Assert.False(game.IsShown("LevelFail"));
        Assert.False(game.Round.IsLost);
        Assert.Equal(1, game.Manager.TouchCount);
        game.TapCell(0, 0);
        Assert.Equal("SCORE : 110", game.Text("score_txt"));
    }

    /// <summary>
    /// Skip moves on only when the video closes with its reward, so the fail panel is still up
    /// while it plays. The 10 points of the failed level stay in the running score: 100 + 10, then
    /// 10 more for the first pop on level 3, gives 120.
    /// </summary>
    [Fact]
    public void Skip_VideoEarned_MovesOnKeepingTheRunningScore()
    {
        using var game = Play(level: 2, banked: 100);
        Fail(game);

        game.Tap("Skip_LvL");
        Assert.True(reports.VideoShowing);
        Assert.True(game.IsShown("LevelFail"));
        reports.CloseVideo(rewarded: true);

        Assert.Equal(3, game.Preferences.levelNumber);
        Assert.False(game.IsShown("LevelFail"));
        Assert.False(game.Round.IsLost);
        game.Host.Step();
        game.TapCell(0, 0);
        // Read straight after the tap, when only the tapped red has scored; the red beside it
        // would add 10 more once the ball hits it.
        Assert.Equal("SCORE : 120", game.Text("score_txt"));
        Assert.Equal(["RewardVideo", "InGame"], reports.Reports[^2..]);
    }

    [Fact]
    public void Skip_VideoNotEarned_LeavesTheFailPanelUp()
    {
        using var game = Play(level: 2);
        Fail(game);

        game.Tap("Skip_LvL");
        reports.CloseVideo(rewarded: false);

        Assert.True(game.IsShown("LevelFail"));
        Assert.Equal(2, game.Preferences.levelNumber);
    }

    [Fact]
    public void Skip_WithoutAManager_DoesNothing()
    {
        // Started without the fake, because this test takes the report receiver out of the
        // registry. Asserting the removal makes sure that there was one to take out.
        using var game = TestGame.Play(levels: TwoLevels, settings: AtLevel(2, banked: 0));
        Assert.True(game.World.Registry.Remove<IGameFlowReports>());

        Fail(game);
        game.Tap("Skip_LvL");
        game.Host.StepSeconds(1f);

        Assert.True(game.IsShown("LevelFail"));
        Assert.Equal(2, game.Preferences.levelNumber);
    }

    /// <summary>
    /// Going home from a won level banks nothing: the score stays 40, not 50, and the level stays
    /// 1, so the next start has its single bubble back.
    /// </summary>
    [Fact]
    public void Home_DuringTheCompletePanel_KeepsTheLevel_AndTheNextStartReplaysIt()
    {
        using var game = Play(banked: 40);
        Win(game);

        game.Tap("OnHomeClick");

        Assert.True(game.IsShown("Menu_pg"));
        Assert.False(game.IsShown("InGame_pg"));
        // Reads the panel's own flag, so a panel left on inside the hidden game page would still
        // be caught.
        Assert.False(game.World.Find("levelComplete")!.ActiveSelf);
        Assert.Equal((1, 40), (game.Preferences.levelNumber, game.Preferences.ScoreValue));
        game.Tap("StartBtn");
        Assert.Equal("SCORE : 40", game.Text("score_txt"));
        Assert.Equal(1, game.Round.LiveBubbles);
    }

    /// <summary>
    /// Level 1 ends in a win and level 2 in a loss, so the cases cover both panels with the buttons
    /// used on each. Stepping stops as soon as the panel shows, which leaves its report still a
    /// second away when the button is tapped.
    /// </summary>
    [Theory]
    [InlineData(1, "Open_NextLvL", "InGame")]
    [InlineData(1, "Retry_Lvl", "InGame")]
    [InlineData(1, "OnHomeClick", "Menu")]
    [InlineData(2, "Retry_Lvl", "InGame")]
    [InlineData(2, "Skip_LvL", "InGame")]
    [InlineData(2, "OnHomeClick", "Menu")]
    public void LeavingAResultPanelInsideItsSecond_CancelsItsReport_AndReportsThePageLandedOn(int level, string button, string landedOn)
    {
        using var game = Play(level: level);
        var panel = level == 1 ? "levelComplete" : "LevelFail";
        game.TapCell(0, 0);
        game.StepUntilShown(panel);

        game.Tap(button);
        if (button == "Skip_LvL")
        {
            reports.CloseVideo(rewarded: true);
        }

        // Long enough for a report that was not cancelled to come out.
        game.Host.StepSeconds(3f);
        Assert.DoesNotContain(reports.Reports, static report => report.StartsWith("Lvl_", StringComparison.Ordinal));
        Assert.Equal(landedOn, reports.Reports[^1]);
        Assert.False(game.IsShown(panel));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void HomeInTheSecondBeforeAResultPanel_NoPanelOpensOverTheMenu(int level)
    {
        using var game = Play(level: level);
        game.TapCell(0, 0);
        // The balls settle before the panel's second is over, so the result is decided but nothing
        // is open yet.
        game.StepUntilSettled();
        Assert.False(game.IsShown("levelComplete") || game.IsShown("LevelFail"));

        // No button offers home then; the operation itself must leave nothing due.
        game.Controller.OnHomeClick();
        game.Host.StepSeconds(3f);

        Assert.True(game.IsShown("Menu_pg"));
        Assert.False(game.World.Find("levelComplete")!.ActiveSelf || game.World.Find("LevelFail")!.ActiveSelf);
        Assert.Equal(["Menu", "Menu_Play, InGame", "Menu"], reports.Reports);
    }

    /// <summary>
    /// Each entry holds the report, its level and the banked score. The win report still says 120,
    /// since Next is what banks the 10 points and makes it 130. After the skip the score stays 130,
    /// because the failed level's points are only in the running score. The video report carries 0
    /// and 0.
    /// </summary>
    [Fact]
    public void Reports_CarryTheLevelOnScreenOrJustPlayed_AndTheBankedScore()
    {
        using var game = Play(banked: 120);
        game.TapCell(0, 0);
        game.StepUntilShown("levelComplete");
        game.Host.StepSeconds(1f);
        game.Tap("Open_NextLvL");
        Fail(game);
        game.Host.StepSeconds(1f);
        game.Tap("Skip_LvL");
        reports.CloseVideo(rewarded: true);
        game.Host.Step();
        game.TapCell(0, 0);
        game.StepUntilSettled();
        // On level 3 the first tap clears both reds and their ball only weakens the blue, so this
        // second and last touch loses the level.
        game.TapCell(3, 0);
        game.StepUntilShown("LevelFail");
        // Tapped as soon as the panel shows, which is why the expected list has no fail report for
        // level 3.
        game.Tap("OnHomeClick");

        Assert.Equal(
            [("Menu", 1, 120), ("Menu_Play, InGame", 1, 120), ("Lvl_Win, LCPage", 1, 120), ("InGame", 2, 130), ("Lvl_Fail, LFPage", 2, 130),
                ("RewardVideo", 0, 0), ("InGame", 3, 130), ("Menu", 3, 130)],
            reports.Sent);
    }

    [Theory]
    [InlineData("Retry_Lvl", "SCORE : 100")]
    [InlineData("Skip_LvL", "SCORE : 110")]
    public void RetryOrSkip_ShowsTheScoreAtOnce_WithTheFailedLevelsPointsOnlyAfterASkip(string button, string score)
    {
        using var game = Play(level: 2, banked: 100);
        Fail(game);
        Assert.Equal("SCORE : 110", game.Text("score_txt"));

        game.Tap(button);
        if (button == "Skip_LvL")
        {
            reports.CloseVideo(rewarded: true);
        }

        Assert.Equal(score, game.Text("score_txt"));
    }

    /// <summary>
    /// A loss must not leave the next game marked as lost. Two seconds of play are longer than the
    /// 1.5 that wait_time may reach.
    /// </summary>
    [Fact]
    public void LoseHomePlay_TheIdleFacesMoveAgain()
    {
        using var game = Play(level: 2);
        Fail(game);
        game.Tap("OnHomeClick");
        game.Tap("StartBtn");

        game.Host.StepSeconds(2f);

        Assert.False(game.Round.IsLost);
        Assert.All(game.Manager.LiveCells, static cell => Assert.True(cell.wait_time < 1.5f, "A bubble's face should have changed within its idle time."));
    }

    /// <summary>
    /// Each case pairs a write to the store with the start of the warning it must cause. Level 7
    /// differs from 0, 30 and -5: it lies in the range of shipped levels, but TwoLevels holds only
    /// 1 to 3.
    /// </summary>
    public static TheoryData<Action<SettingsStore>, string> BadStoredLevels => new()
    {
        { static settings => settings.SetInt("levelNumber", 0), "The stored levelNumber 0 is not a level" },
        { static settings => settings.SetInt("levelNumber", 30), "The stored levelNumber 30 is not a level" },
        { static settings => settings.SetInt("levelNumber", -5), "The stored levelNumber -5 is not a level" },
        { static settings => settings.SetInt("levelNumber", 7), "The stored levelNumber 7 is not a level" },
        { static settings => settings.SetText("levelNumber", "seven"), "The stored levelNumber is text that is not a level" },
    };

    [Theory]
    [MemberData(nameof(BadStoredLevels))]
    public void Start_StoredLevelNumberNotALevelOfTheDocument_PlaysLevel1WithAWarning(Action<SettingsStore> store, string warning)
    {
        var settings = new SettingsStore();
        store(settings);
        using var game = TestGame.Play(levels: TwoLevels, settings: settings, beforeStart: world => reports = FakeFlowReports.AddTo(world));

        Assert.True(game.IsShown("InGame_pg"));
        // The stored number is corrected along with the board, so both read 1.
        Assert.Equal((1, 1), (game.Manager.CurrentLoadingLevel, game.Preferences.levelNumber));
        Assert.Contains(game.LogLines(LogLevel.Warning), line => line.StartsWith(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// These boards are decided without a tap: no bubble counts as a win, and bubbles without a
    /// touch count as a loss. The 7 in the second row is not counted as a bubble.
    /// </summary>
    [Theory]
    [InlineData(3, "0,0,0", "levelComplete", "Level 1: it holds no bubble")]
    [InlineData(3, "0,7,0", "levelComplete", "Level 1: it holds no bubble")]
    [InlineData(0, "1,0,4", "LevelFail", "Level 1: it gives no touch for its 2 bubbles")]
    public void Start_LevelThatCannotEnd_IsDecidedAtOnce_WithAnError(int touches, string row, string panel, string error)
    {
        using var game = TestGame.Play(levels: TestLevels.Doc(TestLevels.Level(1, touches, row), TestLevels.Level(2, 1, "1")), beforeStart: world => reports = FakeFlowReports.AddTo(world));

        // Just past the second that a result panel waits before it opens.
        game.Host.StepSeconds(1.05f);

        Assert.True(game.IsShown(panel));
        Assert.Contains(game.LogLines(LogLevel.Error), line => line.StartsWith(error, StringComparison.Ordinal));
        game.Tap(panel == "levelComplete" ? "Open_NextLvL" : "Skip_LvL");
        if (panel == "LevelFail")
        {
            reports.CloseVideo(rewarded: true);
        }

        // Leaving the panel must lead to level 2 with its one bubble, so a level that cannot be
        // played does not stop the game.
        Assert.Equal((2, 1), (game.Manager.CurrentLoadingLevel, game.Round.LiveBubbles));
    }

    [Theory]
    [InlineData(2, "Hint2")]
    [InlineData(3, "Hint3")]
    [InlineData(4, null)]
    public void Build_ShowsOnlyTheHintOfLevels1To3(int level, string? hint)
    {
        var levels = TestLevels.Doc(TestLevels.Level(level, 1, "4"));
        using var game = Play(level: level, levels: levels);

        // SingleOrDefault gives null when no hint shows, as level 4 expects, and throws if two
        // show at once.
        Assert.Equal(hint, new[] { "Hint1", "Hint2", "Hint3" }.SingleOrDefault(game.IsShown));
    }

    private TestGame Play(int level = 1, int banked = 0, string? levels = null) =>
        TestGame.Play(levels: levels ?? TwoLevels, settings: AtLevel(level, banked), beforeStart: world => reports = FakeFlowReports.AddTo(world));

    /// <summary>
    /// Fits boards that a single tap on the first cell wins. It returns soon after the panel opens,
    /// so the win report may still be pending.
    /// </summary>
    private static void Win(TestGame game)
    {
        game.TapCell(0, 0);
        game.StepUntilSettled();
        game.Host.StepSeconds(1f);
        Assert.True(game.IsShown("levelComplete"));
    }

    /// <summary>Level 2: its one touch pops the red, whose ball turns the blue yellow; then the level is lost.</summary>
    private static void Fail(TestGame game)
    {
        game.TapCell(0, 0);
        game.StepUntilSettled();
        // One second for the panel and one for its report, with a little to spare, so the fail
        // report has been sent when this returns.
        game.Host.StepSeconds(2.1f);
        Assert.True(game.IsShown("LevelFail"));
    }

    private static SettingsStore AtLevel(int level, int banked)
    {
        var settings = new SettingsStore();
        // The handler writes through to the store, so it can be dropped once its properties are
        // set.
        _ = new PreferenceHandler(settings) { levelNumber = level, ScoreValue = banked };
        return settings;
    }
}
