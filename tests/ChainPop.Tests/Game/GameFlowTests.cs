using ChainPop.Engine.Storage;
using ChainPop.Game;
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

    [Fact]
    public void LastPopWithTheLastTouch_BallsEndingBeforeThePanel_TheWinPrevails()
    {
        using var game = Play();

        game.TapCell(0, 0);
        game.StepUntilSettled();
        Assert.Contains("-- check level fail condition", game.LogLines());
        game.Host.StepSeconds(3f);

        Assert.True(game.IsShown("levelComplete"));
        Assert.False(game.IsShown("LevelFail"));
        Assert.False(game.Manager.isGameFailed);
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

    [Fact]
    public void Next_BanksTheScoreAndBuildsTheNextLevel()
    {
        using var game = Play(banked: 50);
        Win(game);

        game.Tap("Open_NextLvL");

        Assert.Equal((60, 0, 2), (game.Preferences.ScoreValue, game.Controller.Temp_score, game.Preferences.levelNumber));
        Assert.Equal(4, game.Manager.NoOfColumns);
        Assert.False(game.IsShown("levelComplete"));
        Assert.Equal("InGame", reports.Reports[^1]);
        Assert.Equal("SCORE : 60", game.Text("score_txt"));
    }

    [Fact]
    public void Next_AfterLevel29_WrapsToLevel1_KeepingTheScore()
    {
        var levels = TestLevels.Doc(TestLevels.Level(29, 1, "1,1"), TestLevels.Level(1, 1, "1"));
        using var game = Play(level: 29, banked: 500, levels: levels);
        Win(game);

        game.Tap("Open_NextLvL");

        Assert.Equal((1, 520), (game.Preferences.levelNumber, game.Preferences.ScoreValue));
        Assert.Equal(1, game.Manager.CurrentLoadingLevel);
    }

    [Fact]
    public void Retry_AfterAFail_DropsTheRunningScore()
    {
        using var game = Play(level: 2, banked: 100);
        Fail(game);

        game.Tap("Retry_Lvl");

        Assert.False(game.IsShown("LevelFail"));
        Assert.False(game.Manager.isGameFailed);
        Assert.Equal(1, game.Manager.TouchCount);
        game.TapCell(0, 0);
        Assert.Equal("SCORE : 110", game.Text("score_txt"));
    }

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
        Assert.False(game.Manager.isGameFailed);
        game.Host.Step();
        game.TapCell(0, 0);
        Assert.Equal("SCORE : 120", game.Text("score_txt"));
        Assert.Equal("RewardVideo", reports.Reports[^1]);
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
        using var game = TestGame.Play(levels: TwoLevels, settings: AtLevel(2, banked: 0));
        foreach (var component in game.World.Roots.SelectMany(static root => root.SelfAndDescendants()).SelectMany(static node => node.Components).OfType<IGameFlowReports>().Cast<Engine.Core.Component>().ToList())
        {
            component.Node.Destroy();
        }

        Fail(game);
        game.Tap("Skip_LvL");
        game.Host.StepSeconds(1f);

        Assert.True(game.IsShown("LevelFail"));
        Assert.Equal(2, game.Preferences.levelNumber);
    }

    [Fact]
    public void Home_DuringTheCompletePanel_KeepsTheLevel_AndTheNextStartReplaysIt()
    {
        using var game = Play(banked: 40);
        Win(game);

        game.Tap("OnHomeClick");

        Assert.True(game.IsShown("Menu_pg"));
        Assert.False(game.IsShown("InGame_pg"));
        Assert.False(game.World.Find("levelComplete")!.ActiveSelf);
        Assert.Equal((1, 0, 40), (game.Preferences.levelNumber, game.Controller.Temp_score, game.Preferences.ScoreValue));
        game.Tap("StartBtn");
        Assert.Equal("SCORE : 40", game.Text("score_txt"));
        Assert.Single(game.Manager.btn_col);
    }

    [Theory]
    [InlineData(2, "Hint2")]
    [InlineData(3, "Hint3")]
    [InlineData(4, null)]
    public void Build_ShowsOnlyTheHintOfLevels1To3(int level, string? hint)
    {
        var levels = TestLevels.Doc(TestLevels.Level(level, 1, "4"));
        using var game = Play(level: level, levels: levels);

        Assert.Equal(hint, new[] { "Hint1", "Hint2", "Hint3" }.SingleOrDefault(game.IsShown));
    }

    private TestGame Play(int level = 1, int banked = 0, string? levels = null) =>
        TestGame.Play(levels: levels ?? TwoLevels, settings: AtLevel(level, banked), beforeStart: world => reports = FakeFlowReports.AddTo(world));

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
        game.Host.StepSeconds(2.1f);
        Assert.True(game.IsShown("LevelFail"));
    }

    private static SettingsStore AtLevel(int level, int banked)
    {
        var settings = new SettingsStore();
        _ = new PreferenceHandler(settings) { levelNumber = level, ScoreValue = banked };
        return settings;
    }
}
