/*
 * Plays whole game flows headlessly: each test starts its own game, taps nodes by name, steps
 * simulated seconds, and then checks which pages, banner and log lines result. Tests that need a
 * chosen start level pass the settings from AtLevel to PopupGame, and those that watch the launch
 * or the skip use MonetizedGame. Every level here ends after one tap, so a result page is one tap
 * and a short wait away. The waits matter, because the result panel appears first and its page
 * report, with the popups and banner that follow from it, comes later.
 */
using ChainPop.Engagement;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Presentation;
using ChainPop.Tests.Rewards;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Monetization;

/// <summary>The flows a player sees: loading, the banner on the menu and result pages, and the skip of a failed level.</summary>
public sealed class GameFlowScenarioTests
{
    // Level 1 fails with its one touch (a blue bubble only turns yellow); level 2 is one red bubble.
    private const string FailThenPop = """
        <Zuvra>
          <Lvl1><BoardConfig Rows="1" Columns="2" Touches="1" Size="5" /><Row row="4,4" /></Lvl1>
          <Lvl2><BoardConfig Rows="1" Columns="1" Touches="1" Size="5" /><Row row="1" /></Lvl2>
        </Zuvra>
        """;

    /// <summary>
    /// A one-level document for tests that only need a win: its single red bubble pops on the first
    /// tap.
    /// </summary>
    private const string OnePop = """
        <Zuvra>
          <Lvl1><BoardConfig Rows="1" Columns="1" Touches="1" Size="5" /><Row row="1" /></Lvl1>
        </Zuvra>
        """;

    // Level 10 asks for a rating in the shipped deployment; both levels are one red bubble.
    private static readonly string RatingLevelThenNext = TestLevels.Doc(TestLevels.Level(10, 1, 5, "1"), TestLevels.Level(11, 1, 5, "1"));

    /// <summary>
    /// Winning level 10 opens the rating page and stores "10" as asked. Retry then replays the same
    /// level, so the second win meets the same rule again and must find that entry instead of
    /// opening the page.
    /// </summary>
    [Fact]
    public void ShippedDeployment_AsksForARatingOnceAfterLevel10_ClosingWithoutRatingCountsAsAsked()
    {
        using var game = PopupGame.Start(AtLevel(10), levels: RatingLevelThenNext);
        game.Tap("StartBtn");
        WinInOneTap(game);
        Assert.True(game.IsShown(nameof(RatePage)));
        Assert.Contains("------- RunActions pageType=LCPage Currentlevelnumber10", game.LogLines());

        game.Tap("RateCloseBtn");
        game.Tap("Retry_Lvl");
        WinInOneTap(game);

        Assert.False(game.IsShown(nameof(RatePage)));
        // The fallback is "false" too, so this holds whether closing the page stored nothing or
        // stored "false"; it fails only if closing counted as having rated.
        Assert.Equal("false", game.Settings.GetText(AdManager.IsRatedKey, "false"));
        Assert.Equal("10", game.Settings.GetText(RatingRequests.Key));
    }

    /// <summary>
    /// Each row leaves the result panel by another button and names the page whose report must be
    /// the last one in the log. Level 11 exists in the document so that the next-level button has a
    /// board to open.
    /// </summary>
    [Theory]
    [InlineData("Open_NextLvL", "InGame")]
    [InlineData("Retry_Lvl", "InGame")]
    [InlineData("OnHomeClick", "Menu")]
    public void LeavingTheCompletePanelInsideItsSecond_NoPopupOrResultBannerFollowsOnTheNextScreen(string button, string landedOn)
    {
        using var game = PopupGame.Start(AtLevel(10), levels: RatingLevelThenNext);
        game.Tap("StartBtn");
        game.Tap("Bubble_0_0");
        // Long enough for the panel to show but short of its page report, which has come by the
        // 2.1 s that WinInOneTap waits. A longer step here would let the report through before the
        // button is tapped.
        game.StepSeconds(1.1f);
        Assert.True(game.IsShown("levelComplete"));

        game.Tap(button);
        // Brings the time since the pop to 3.1 s, past the moment a report left pending by the
        // abandoned panel would have fired.
        game.StepSeconds(2f);

        Assert.False(game.IsShown(nameof(RatePage)));
        Assert.DoesNotContain(game.LogLines(), static line => line.Contains("pageType=LCPage", StringComparison.Ordinal));
        Assert.StartsWith("------- RunActions pageType=" + landedOn, game.LogLines().Last(static line => line.Contains("RunActions pageType=", StringComparison.Ordinal)), StringComparison.Ordinal);
        // The banner is wanted on the menu but not in play, so the expected value depends on where
        // the button leads.
        Assert.Equal(landedOn == "Menu", game.Manager.IsShowBannerAd);
    }

    [Fact]
    public void Launch_ShowsTheLoadingPanelThenTheMenu_WithTheBannerOnTheMenuAndNotInPlay()
    {
        using var game = new MonetizedGame(OnePop);
        game.Host.Step();
        Assert.True(game.IsShown("Loading"));
        Assert.False(game.IsShown("Menu_pg"));

        // The loading panel is checked after a single frame; only from here on is the menu there
        // to be tapped.
        game.StepUntilGameScene();
        Assert.False(game.IsShown("Loading"));
        Assert.True(game.IsShown("Menu_pg"));

        // The first launch owes the welcome gift, so the sister game's promotion stays away and the banner is wanted.
        game.StepSeconds(5f);
        Assert.False(game.IsShown("MenuAdPage"));
        Assert.True(game.IsShown("WelcomeGiftPage"));
        Assert.True(game.IsShown("TestAdBanner"));
        // The gift page has to be claimed first, as it lies over the menu that holds the start
        // button.
        game.Tap("WelcomeClaimBtn");
        game.Tap("StartBtn");
        Assert.False(game.IsShown("TestAdBanner"));

        game.Tap("Bubble_0_0");
        game.StepSeconds(2.1f);
        Assert.True(game.IsShown("levelComplete"));
        Assert.True(game.IsShown("TestAdBanner"));
    }

    /// <summary>
    /// With a fill, closing after 6 s counts as watched to the end and leads to level 2, while
    /// closing after 2 s leaves the player on the fail panel of level 1. Without a fill no video
    /// opens, so the closing steps are skipped and the fail panel stays.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fill, 6f, true)]
    [InlineData(AdFill.Fill, 2f, false)]
    [InlineData(AdFill.NoFill, 6f, false)]
    public void Skip_PlaysATestAd_AndOnlyOneWatchedToTheEndAndClosedMovesOn(AdFill fill, float closeAfterSeconds, bool movesOn)
    {
        using var game = new MonetizedGame(FailThenPop, fill);
        game.StepUntilGameScene();
        game.Tap("StartBtn");
        game.Tap("Bubble_0_0");
        game.StepSeconds(2.1f);
        Assert.True(game.IsShown("LevelFail"));

        game.Tap("Skip_LvL");
        Assert.Equal(fill == AdFill.Fill, game.IsShown("TestAdVideo"));
        if (fill == AdFill.Fill)
        {
            game.StepSeconds(closeAfterSeconds);
            game.Tap("TestAdClose");
            // One more frame passes after the tap, so that the outcome of the closing is in place
            // before the panel and level are checked.
            game.Host.Step();
        }

        Assert.False(game.IsShown("TestAdVideo"));
        Assert.Equal(!movesOn, game.IsShown("LevelFail"));
        Assert.Equal(movesOn ? 2 : 1, game.LevelNumber);
    }

    [Fact]
    public void Ending_ReportsItsPage_AndTheBannerFollowsItsRow()
    {
        // Builds every level from 1 to LevelCount as one red bubble, so the last one can be won in
        // a tap and no level number lacks a board.
        var everyLevelOneTap = TestLevels.Doc([.. Enumerable.Range(1, UIController.LevelCount).Select(static level => TestLevels.Level(level, 1, 5, "1"))]);
        using var game = PopupGame.Start(AtLevel(UIController.LevelCount), levels: everyLevelOneTap, fill: AdFill.Fill);
        game.Tap("StartBtn");
        WinInOneTap(game);
        game.StepSeconds(3f);
        Assert.True(game.IsShown("TestAdBanner"));

        // The last level is one that asks for sharing.
        game.StepSeconds(2.5f);
        game.TapIfShown("ShareCloseBtn");
        // There is no level after LevelCount, so the next-level button leads to the ending page
        // instead of a board.
        game.Tap("Open_NextLvL");
        game.Host.Step();

        Assert.True(game.IsShown("Ending_pg"));
        Assert.Contains(game.LogLines(), static line => line.Contains("RunActions pageType=Ending", StringComparison.Ordinal));
        Assert.False(game.IsShown("TestAdBanner"));
    }

    private static SettingsStore AtLevel(int level)
    {
        var settings = SettingsStore.InMemory();
        // The handler is discarded at once because only its setter is needed: it writes the level
        // into the settings, which the game then reads at its start.
        _ = new PreferenceHandler(settings) { levelNumber = level };
        return settings;
    }

    /// <summary>
    /// Needs a running board whose cell 0,0 is a red bubble that wins the level alone. The 2.1 s
    /// also cover the page report that follows the panel, so callers can check popups straight
    /// away.
    /// </summary>
    private static void WinInOneTap(PopupGame game)
    {
        game.Tap("Bubble_0_0");
        game.StepSeconds(2.1f);
        Assert.True(game.IsShown("levelComplete"));
    }
}
