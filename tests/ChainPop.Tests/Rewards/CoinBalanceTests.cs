/*
 * Runs each reward path through the real popups and checks that its coins are granted once, shown
 * on the menu and still there after a restart. The theory passes a path name to Collect, which
 * opens the matching page and claims, with a video first for names ending in " 2x". One settings
 * store is shared by the two games of that test and stands for the player's device. The other
 * tests cover the starting balance and the upper limit of the count.
 */
using ChainPop.Engine.Devices;
using ChainPop.Engine.Storage;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>Every reward path lands its coins in the stored balance once, the balance on screen follows, and it survives a restart.</summary>
public sealed class CoinBalanceTests
{
    /// <summary>
    /// The expected balances build on this amount, which the new-player test compares with the
    /// deployment's own setting.
    /// </summary>
    private const int Starting = 100;

    [Theory]
    [InlineData("welcome gift", 100)]
    [InlineData("daily gift", 1000)]
    [InlineData("daily gift 2x", 2000)]
    [InlineData("offline earnings", 600)]
    [InlineData("offline earnings 2x", 1200)]
    [InlineData("gift box", 250)]
    [InlineData("gift box 2x", 500)]
    [InlineData("follow strip", 50)]
    public void Reward_LandsInTheBalanceOnce_AndTheMenuShowsIt(string path, int coins)
    {
        var settings = SettingsStore.InMemory();
        // The first game is disposed before the second starts, since both are reached through the
        // static CallbacksController.instance. The welcome gift needs a first launch; the other
        // paths start without one.
        using (var game = PopupGame.Start(settings, firstLaunch: path == "welcome gift", fill: AdFill.Fill))
        {
            Assert.Equal(Starting.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("MenuCoinsCoins"));

            Collect(game, path);
            // The menu is read a few seconds later, and a late second grant would show up in the
            // count as well.
            game.StepSeconds(3f);

            Assert.Equal(1, game.Grants);
            Assert.Equal(Starting + coins, CallbacksController.instance!.Coins);
            Assert.Equal((Starting + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("MenuCoinsCoins"));
        }

        using var restarted = PopupGame.Start(settings);
        Assert.Equal(Starting + coins, CallbacksController.instance!.Coins);
    }

    [Fact]
    public void Balance_OfANewPlayer_IsTheDeploymentsStartingAmount_InTheGameToo()
    {
        using var game = PopupGame.Start();

        game.Tap("StartBtn");

        Assert.Equal(Starting, Deployment.Shipped().Manager.StartingCoins);
        Assert.Equal("100", game.Text("GameCoinsCoins"));
        // The starting amount is a fallback for a missing key, not a value written at launch.
        Assert.False(game.Settings.HasKey("Coins"));
    }

    [Fact]
    public void Balance_NearTheLargestInt_StopsThereInsteadOfTurningNegative()
    {
        var settings = SettingsStore.InMemory();
        // Adding 50 goes 40 beyond the largest int, where plain unchecked addition would wrap
        // round to a negative balance.
        settings.SetInt("Coins", int.MaxValue - 10);
        using var game = PopupGame.Start(settings);

        CallbacksController.instance!.AddCoins(50);

        Assert.Equal(int.MaxValue, CallbacksController.instance.Coins);
    }

    /// <summary>Takes one reward the way a player does, waiting for the run's first video where the path watches one.</summary>
    private static void Collect(PopupGame game, string path)
    {
        // The suffix only selects the button, so each pair of paths shares one case below.
        var doubled = path.EndsWith(" 2x", StringComparison.Ordinal);
        switch (path.Replace(" 2x", string.Empty, StringComparison.Ordinal))
        {
            case "welcome gift":
                game.StepSeconds(LaunchGifts.OfferDelaySeconds + 1f);
                game.Tap("WelcomeClaimBtn");
                break;
            case "daily gift":
                game.StepSeconds(5f);
                DailyGiftPage.Instance!.Open();
                game.StepSeconds(1.5f);
                Claim(game, "DailyClaim", "DailyClaimDouble", doubled);
                break;
            case "offline earnings":
                game.StepSeconds(5f);
                OfflineEarningsPage.Instance!.Open(3.7);
                game.StepSeconds(1.5f);
                Claim(game, "OfflineClaim", "OfflineClaimDouble", doubled);
                break;
            case "gift box":
                game.StepSeconds(5f);
                CoinsAddedPopUp.instance!.Open(250, AdManager.RewardDescType.Gift);
                // The plain claim button grows in last, about three seconds after opening, and
                // must be there before it is tapped.
                game.StepSeconds(3.2f);
                Claim(game, "ClaimBtn", "Claim2XBtn", doubled);
                break;
            // Any name without a case ends up here, so a misspelt path would tap the follow button
            // and fail on its amount.
            default:
                game.Tap("FacebookBtn");
                break;
        }
    }

    private static void Claim(PopupGame game, string claim, string claimDouble, bool doubled)
    {
        if (!doubled)
        {
            game.Tap(claim);
            return;
        }

        // The doubled claim pays out after the video, so the tap is followed by two frames and
        // then by watching it to the end.
        game.Tap(claimDouble);
        game.Host.Step(2);
        game.WatchVideo();
    }
}
