/*
 * Plays wins of one-bubble levels and checks what they leave behind: stars, coins, open levels on
 * the map and the ending after level 29. The Start helper puts the level document, the pars and
 * the fake reports in place before the world starts. AtLevel prepares a store with the player's
 * level, and WinYellow plays a level up to its result panel. Several tests read the settings store
 * through a second PreferenceHandler, so they check what was stored and not only what is on
 * screen.
 */
using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Rewards;
using ChainPop.Scenes.Widgets;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>Where the player is, the stars a win earns against the par, the level map and the ending after the last level.</summary>
public sealed class ProgressTests
{
    // One yellow bubble and four touches: three taps win it, so the stars follow from the par given.
    private static readonly string YellowLevels = TestLevels.Doc(TestLevels.Level(1, 4, "3"), TestLevels.Level(2, 4, "3"));

    /// <summary>
    /// Set by Start and null before it; tests that start their game another way must not read it.
    /// </summary>
    private FakeFlowReports reports = null!;

    [Fact]
    public void Level_IsShownOnTheBoardAndUnderTheStartButton()
    {
        using var game = Start(AtLevel(2));
        Assert.Equal("Level 2", game.Text("StartLevelText"));

        game.Tap("StartBtn");

        Assert.Equal("Level 2", game.Text("level_txt"));
        WinYellow(game);
        game.Tap("Open_NextLvL");
        // The document ends with level 2, so the level after it is level 1 again.
        Assert.Equal("Level 1", game.Text("level_txt"));
        game.Tap("PauseBtn");
        game.Tap("PauseHomeBtn");
        Assert.Equal("Level 1", game.Text("StartLevelText"));
    }

    /// <summary>
    /// The win takes three touches, so the par alone decides the stars: par 3 is met for three
    /// stars, par 2 is exceeded by one for two, and par 1 by two for one.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "Best so far: 3 stars")]
    [InlineData(2, 2, "Best so far: 2 stars")]
    [InlineData(1, 1, "Best so far: 1 star")]
    public void Win_EarnsStarsAgainstThePar_SaysWhy_AndPaysCoinsForStarsNewOnTheLevelOnce(int par, int stars, string bestAfterRetry)
    {
        var settings = new SettingsStore();
        using var game = Start(settings, pars: Pars(par));
        game.Tap("StartBtn");
        // The price of a star is read from the running game, not written here, so a change of the
        // economy does not break the test. The balance is taken before the win, to measure only
        // what the win pays.
        var starCoins = AdManager.instance!.Economy.StarCoins;
        var balance = CallbacksController.instance!.Coins;

        WinYellow(game);

        Assert.Equal(stars, StarsShown(game));
        Assert.Equal($"Par {par}: you used 3", game.Text("levelCompleteWhy"));
        Assert.Equal("+10 points", game.Text("levelCompletePoints"));
        Assert.Equal($"+{stars * starCoins} coins for new stars", game.Text("levelCompleteCoins"));
        Assert.Equal(balance + (stars * starCoins), CallbacksController.instance!.Coins);
        Assert.Equal("3 stars at par, the fewest touches; 2 at one over; 1 for any win", game.Text("levelCompleteBest"));
        Assert.Equal(stars, new PreferenceHandler(settings).BestStars(1));

        // Won again with one star less where there is one: no new star, no coins, and the stars are not explained again.
        game.Tap("Retry_Lvl");
        game.TapCell(0, 0);
        WinYellow(game);
        Assert.False(game.IsShown("levelCompleteCoins"));
        Assert.Equal(balance + (stars * starCoins), CallbacksController.instance!.Coins);
        Assert.Equal(bestAfterRetry, game.Text("levelCompleteBest"));
        // Two wins but a single grant in the log: coins are paid only when the level's best rises.
        Assert.Single(game.LogLines(), static line => line.StartsWith(CallbacksController.GrantLinePrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void Win_BelowTheBest_KeepsTheBest_AcrossARestart()
    {
        var settings = new SettingsStore();
        // The first game is disposed before the second starts, so nothing but the settings store
        // carries the best over.
        using (var first = Start(settings, pars: Pars(3)))
        {
            first.Tap("StartBtn");
            WinYellow(first);
        }

        // Par 1 makes the same three touches worth one star, below the three stored.
        using var game = Start(settings, pars: Pars(1));
        game.Tap("StartBtn");
        WinYellow(game);

        Assert.Equal(1, StarsShown(game));
        Assert.Equal("Best so far: 3 stars", game.Text("levelCompleteBest"));
        Assert.Equal(3, new PreferenceHandler(settings).BestStars(1));
    }

    [Fact]
    public void Win_OfALevelWithoutPar_ShowsNoStars_AndStoresNone()
    {
        var settings = new SettingsStore();
        using var game = Start(settings);
        game.Tap("StartBtn");

        WinYellow(game);

        // The win itself still counts, as WinYellow has checked that the panel opened; only the
        // rating is missing.
        Assert.False(game.IsShown("levelCompleteStars"));
        Assert.Equal("No par for this level", game.Text("levelCompleteBest"));
        Assert.Equal(0, new PreferenceHandler(settings).BestStars(1));
    }

    [Fact]
    public void ShippedDocument_PlaysWithTheShippedPars()
    {
        var settings = new SettingsStore();
        _ = new PreferenceHandler(settings) { levelNumber = 1 };
        // Started directly, because the Start helper would put the yellow levels in place of the
        // shipped document.
        using var game = TestGame.Start(settings);
        game.Tap("StartBtn");

        // Level 1's cross of red bubbles falls to one tap in its middle, its par.
        game.TapCell(2, 2);
        game.StepUntilSettled();
        game.Host.StepSeconds(1f);

        Assert.Equal(3, StarsShown(game));
    }

    [Fact]
    public void Map_LocksTheLevelsBeyondTheFurthest_AndStartsAnOpenOne()
    {
        var settings = AtLevel(2);
        using var game = Start(settings, levels: TestLevels.Doc(TestLevels.Level(1, 4, "3"), TestLevels.Level(2, 4, "3"), TestLevels.Level(3, 4, "3")));

        game.Tap("OpenLevelMap");

        Assert.Equal("LvlSelection", reports.Reports[^1]);
        Assert.False(game.IsShown("Menu_pg"));
        // Takes the first lock found in level order, so this fails both when level 3 is open and
        // when level 1 or 2 is locked.
        Assert.Equal(["Level3Lock"], Enumerable.Range(1, 29).Select(level => $"Level{level}Lock").Where(game.IsShown).Take(1));
        Assert.False(game.IsShown("Level2Lock"));
        game.Tap("Level3");
        // Tapping a locked level only explains itself: the map stays open and no level starts.
        Assert.Equal("Clear level 2 first", ToastText(game));
        Assert.True(game.IsShown("LevelMap_pg"));

        game.Tap("Level1");

        Assert.False(game.IsShown("LevelMap_pg"));
        Assert.Equal((1, 1), (game.Manager.CurrentLoadingLevel, game.Preferences.levelNumber));
        Assert.Equal("Menu_Play, InGame", reports.Reports[^1]);
        WinYellow(game);
        game.Tap("OnHomeClick");
        game.Tap("OpenLevelMap");
        // Winning level 1 again neither closes level 2, reached before, nor opens level 3.
        Assert.False(game.IsShown("Level2Lock"));
        Assert.True(game.IsShown("Level3Lock"));
    }

    [Fact]
    public void Map_ShowsTheBestStars_AndClosesBackToTheMenu()
    {
        var settings = AtLevel(5);
        var stored = new PreferenceHandler(settings);
        stored.SetBestStars(1, 3);
        stored.SetBestStars(2, 1);
        using var game = Start(settings);

        game.Tap("OpenLevelMap");

        // Nothing was stored for level 3, which counts as no stars.
        Assert.Equal((3, 1, 0), (EarnedStars(game, 1), EarnedStars(game, 2), EarnedStars(game, 3)));
        Assert.True(game.IsShown("Level6Lock"));
        game.Tap("CloseLevelMap");
        Assert.True(game.IsShown("Menu_pg"));
        Assert.False(game.IsShown("LevelMap_pg"));
        Assert.Equal("Menu", reports.Reports[^1]);
    }

    [Fact]
    public void Map_IsReportedToTheManager_WhichCountsItsVisits()
    {
        using var game = Rewards.PopupGame.Start();

        game.Tap("OpenLevelMap");
        game.Tap("CloseLevelMap");
        game.Tap("OpenLevelMap");

        Assert.Equal(3, game.Settings.GetInt("LevelsPageNavigationCount"));
        Assert.Contains("------- RunActions pageType=LvlSelection Currentlevelnumber1", game.LogLines());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 7)]
    public void Map_OfAPlayerFromBeforeIt_OpensUpToTheStoredLevel(bool fromBefore, int expectedOpen)
    {
        // AtLevel sets just the level number, and the map must open up to it: with 7 stored, level
        // 7 is open and 8 locked; with 1, level 2 is already locked.
        var settings = AtLevel(fromBefore ? 7 : 1);
        using var game = Start(settings);

        game.Tap("OpenLevelMap");

        Assert.False(game.IsShown($"Level{expectedOpen}Lock"));
        Assert.True(game.IsShown($"Level{expectedOpen + 1}Lock"));
    }

    [Fact]
    public void Ending_AfterLevel29_ShowsTheStarsGathered_ThenLevel1()
    {
        var settings = AtLevel(29);
        var stored = new PreferenceHandler(settings);
        stored.SetBestStars(1, 3);
        stored.SetBestStars(2, 2);
        // Level 1 is included because play goes on there after the ending.
        var levels = TestLevels.Doc(TestLevels.Level(29, 4, "3"), TestLevels.Level(1, 4, "3"));
        using var game = Start(settings, levels: levels, pars: """{"pars": {"29": 3}}""");
        game.Tap("StartBtn");
        WinYellow(game);

        game.Tap("Open_NextLvL");

        Assert.Equal(29, game.Manager.CurrentLoadingLevel);
        Assert.True(game.IsShown("Ending_pg"));
        Assert.Equal("You reached the end", game.Text("EndingText"));
        // The win just made meets its par of 3 and adds three stars to the 3 + 2 stored, making 8;
        // the most is 29 levels x 3 = 87.
        Assert.Equal("Stars gathered: 8 of 87", game.Text("EndingStarsText"));
        Assert.Equal(29, game.Manager.CurrentLoadingLevel);
        // The stored level has already moved on to 1 while level 29 is still the one loaded. Level
        // 1 is loaded only by the button below.
        Assert.Equal(1, game.Preferences.levelNumber);

        game.Tap("ContinueAfterEnding");

        Assert.False(game.IsShown("Ending_pg"));
        Assert.Equal(1, game.Manager.CurrentLoadingLevel);
        Assert.Equal("InGame", reports.Reports[^1]);
    }

    /// <summary>
    /// Missing arguments become an empty store and the yellow levels. Without pars nothing is
    /// registered, and the yellow levels then have none. The registration belongs before the start,
    /// so that the game finds it when it reads the pars.
    /// </summary>
    private TestGame Start(SettingsStore? settings = null, string? levels = null, string? pars = null) =>
        TestGame.Start(settings ?? new SettingsStore(), levels: levels ?? YellowLevels, beforeStart: world =>
        {
            reports = FakeFlowReports.AddTo(world);
            if (pars is not null)
            {
                world.Texts.Register(PlayedLevelPars.Resource, () => pars);
            }
        });

    /// <summary>
    /// With three dollar signs only triple braces mark a value, so the JSON's own braces stay as
    /// text: Pars(2) gives {"pars": {"1": 2, "2": 2}}.
    /// </summary>
    private static string Pars(int par) => string.Create(CultureInfo.InvariantCulture, $$$"""{"pars": {"1": {{{par}}}, "2": {{{par}}}}}""");

    /// <summary>Three taps on the one yellow bubble: green, red, pop; then the panel opens.</summary>
    private static void WinYellow(TestGame game)
    {
        for (var i = 0; i < 3; i++)
        {
            game.TapCell(0, 0);
            game.Host.StepSeconds(0.3f);
        }

        // First the chain comes to rest, then a second covers the wait before the panel. The check
        // at the end lets callers read the panel at once.
        game.StepUntilSettled();
        game.Host.StepSeconds(1f);
        Assert.True(game.IsShown("levelComplete"));
    }

    private static int StarsShown(TestGame game)
    {
        // Gives the stars time to take their final colour, so calling this moves the game on by
        // two seconds. All three images are shown whatever was earned; only the gold tint tells
        // them apart.
        game.Host.StepSeconds(2f);
        return Enumerable.Range(1, 3).Count(i => game.Shown($"levelCompleteStar{i}").GetComponent<Engine.Ui.Image>()!.Tint == Palette.Gold);
    }

    private static int EarnedStars(TestGame game, int level) =>
        Enumerable.Range(1, 3).Count(i => game.Shown($"Level{level}Star{i}").GetComponent<Engine.Ui.Image>()!.Tint == Palette.Gold);

    /// <summary>
    /// Null while no toast is up, so text left from an earlier one cannot satisfy a test.
    /// </summary>
    private static string? ToastText(TestGame game) => game.IsShown("Toast") ? ToastHandler.Instance!.ToastTxt.Value : null;

    private static SettingsStore AtLevel(int level)
    {
        var settings = new SettingsStore();
        // Setting the property writes to the store, so the handler itself can be dropped.
        _ = new PreferenceHandler(settings) { levelNumber = level };
        return settings;
    }
}
