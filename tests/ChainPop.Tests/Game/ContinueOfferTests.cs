/*
 * Drives a lost level 4 through the continue offer on its fail panel and checks what a purchase, a
 * video or neither does to coins, touches and stars. Lose builds the setting for each test: it
 * stores the coins, puts the fake reports in the world, spends the board's one touch and returns
 * once the panel is up. Each test then taps an offer button, and the video tests answer through
 * the shared reports field, which Lose must have filled first.
 */
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Monetization;
using ChainPop.Rewards;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>More touches for a lost board, on its level-fail panel: for coins, for a video, or what they would cost.</summary>
public sealed class ContinueOfferTests
{
    // One yellow bubble and one touch: the first tap loses the board; two more touches win it. Par 3.
    private static readonly string OneYellow = TestLevels.Doc(TestLevels.Level(4, 1, "3"));

    // Two yellow bubbles and one touch: two more touches on the second leave both standing.
    private static readonly string TwoYellows = TestLevels.Doc(TestLevels.Level(4, 1, "3,3"));

    /// <summary>
    /// Filled by the beforeStart callback in Lose, so a test may use it only after calling Lose.
    /// </summary>
    private FakeFlowReports reports = null!;

    [Fact]
    public void WithCoins_BuysTwoTouches_TheBoardGoesOn_AndItsWinEarnsOneStarAtMost()
    {
        using var game = Lose(coins: 100);
        // The price comes from the running game, so the expected balance follows the economy; it
        // must stay within the 100 coins given here.
        var price = AdManager.instance!.Economy.ContinuePrice;
        Assert.True(game.IsShown("Retry_Lvl"));
        Assert.Equal($"{price}", game.Text("ContinueCoinsText"));

        game.Tap("ContinueCoins");

        Assert.False(game.IsShown("LevelFail"));
        Assert.Equal(100 - price, CallbacksController.instance!.Coins);
        Assert.Equal("Touches Left : 2", game.Text("touch_txt"));
        // One star may use all the touches there are: the board's 1 plus the 2 bought makes 3.
        Assert.Equal("in 3", game.Text("StarTouches1"));
        // A lost star takes a moment to leave its slot, so the upper two are looked for only after
        // a second.
        game.Host.StepSeconds(1f);
        Assert.False(game.IsShown("StarTarget2") || game.IsShown("StarTarget3"));
        game.TapCell(0, 0);
        game.TapCell(0, 0);
        game.StepUntilShown("levelComplete");
        Assert.Equal(1, new PreferenceHandler(game.World.Settings).BestStars(4));
        Assert.Equal("Par 3: with extra touches, 1 star at most", game.Text("levelCompleteWhy"));
    }

    [Fact]
    public void WithAVideo_WatchedToTheEnd_BuysTheTouches_OncePerAttempt()
    {
        using var game = Lose(coins: 0, levels: TwoYellows);
        // With no coins the button stays on the panel but cannot be pressed, which leaves the
        // video as the way on.
        Assert.False(game.Shown("ContinueCoins").Button!.Interactable);

        game.Tap("ContinueVideo");
        Assert.True(reports.VideoShowing);
        reports.CloseVideo(rewarded: true);

        Assert.False(game.IsShown("LevelFail"));
        Assert.Equal(2, game.Manager.Round.TouchesLeft);
        Assert.Equal("InGame", reports.Reports[^1]);

        // Lost again: this attempt has had its touches.
        game.TapCell(1, 0);
        game.TapCell(1, 0);
        game.StepUntilShown("LevelFail");
        Assert.False(game.IsShown("ContinueOffer"));
        Assert.True(game.IsShown("Retry_Lvl"));
    }

    [Fact]
    public void WithNeitherCoinsNorAVideo_SaysWhatTheTouchesWouldCost_AndTakesNoTap()
    {
        using var game = Lose(coins: 20, videoReady: false);
        var price = AdManager.instance!.Economy.ContinuePrice;

        Assert.Equal($"2 more touches cost {price} coins: you have 20. No video right now.", game.Text("ContinueNote"));
        game.Tap("ContinueCoins");
        game.Tap("ContinueVideo");

        Assert.True(game.IsShown("LevelFail"));
        Assert.False(reports.VideoShowing);
        Assert.Equal(20, CallbacksController.instance!.Coins);
    }

    /// <summary>
    /// The video is still open when Retry builds a new attempt, so its reward arrives for a board
    /// that is gone. The new board must keep its own 1 touch, not 3.
    /// </summary>
    [Fact]
    public void VideoAnsweredAfterTheBoardWasLeft_GivesNothing()
    {
        using var game = Lose(coins: 0);
        game.Tap("ContinueVideo");
        game.Tap("Retry_Lvl");

        reports.CloseVideo(rewarded: true);

        Assert.Equal(1, game.Manager.Round.TouchesLeft);
        Assert.False(game.Manager.Round.ExtraTouchesBought);
    }

    private TestGame Lose(int coins, bool videoReady = true, string? levels = null)
    {
        var settings = new SettingsStore();
        var preferences = new PreferenceHandler(settings) { levelNumber = 4 };
        preferences.SetCoins(coins);
        var game = TestGame.Play(levels ?? OneYellow, settings, beforeStart: world =>
        {
            reports = FakeFlowReports.AddTo(world);
            reports.IsVideoReady = videoReady;
            // Registered before the start, under level 4, whichever board the test passes.
            world.Texts.Register(PlayedLevelPars.Resource, () => """{"pars": {"4": 3}}""");
        });
        game.TapCell(0, 0);
        game.StepUntilShown("LevelFail");
        // The fail report is due a second after the panel, so this wait lets it go out before the
        // test acts.
        game.Host.StepSeconds(1f);
        return game;
    }
}
