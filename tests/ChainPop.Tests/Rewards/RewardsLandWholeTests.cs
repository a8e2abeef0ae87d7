/*
 * Ends or rushes the game at awkward moments and checks that rewards are neither lost nor paid
 * twice. Two tests play two launches over a shared in-memory settings store, which carries what
 * was saved from one to the next; the first game is disposed before the second starts, because the
 * controllers are reached through static instances. The others press claims within one launch and
 * compare grants, toast and balance.
 */
using ChainPop.Engine.Devices;
using ChainPop.Engine.Storage;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>Every reward lands once, whole and as announced, however the game ends or the buttons are pressed.</summary>
public sealed class RewardsLandWholeTests
{
    private const float Latency = SimulatedAdSettings.DefaultLoadLatencySeconds;

    [Fact]
    public void FollowReward_OfAGameEndedAsTheBrowserOpens_IsKept_AndItsButtonIsNotOfferedAgain()
    {
        var settings = SettingsStore.InMemory();
        int before;
        using (var first = PopupGame.Start(settings))
        {
            first.StepSeconds(1f);
            before = CallbacksController.instance!.Coins;
            first.Tap("FacebookBtn");
        }

        using var game = PopupGame.Start(settings);
        // The first game was disposed right after the frame of the tap, so the 50 coins must have
        // been stored by then.
        Assert.Equal(before + 50, CallbacksController.instance!.Coins);
        Assert.False(game.IsShown("FacebookBtn"));
    }

    [Fact]
    public void DailyGift_OpenedWhenTheGameEnded_IsOfferedAgainAtTheNextLaunch_UntilClaimed()
    {
        var settings = SettingsStore.InMemory();
        var clock = new FixedClock();
        using (var first = PopupGame.Start(settings, clock: clock))
        {
            // The clock object is shared with the next launch, so these 30 hours have passed there
            // too.
            clock.Advance(TimeSpan.FromHours(30));
            DailyGiftPage.Instance!.Open();
            first.StepSeconds(0.5f);
        }

        // The offline earnings of those hours come first; the daily gift follows them.
        using var game = PopupGame.Start(settings, clock: clock);
        game.StepSeconds(LaunchGifts.OfferDelaySeconds + 3f);
        game.Tap("OfflineClaim");
        game.StepSeconds(LaunchGifts.OfferDelaySeconds + 2f);
        Assert.True(game.IsShown(nameof(DailyGiftPage)));
    }

    [Fact]
    public void OnDemand_PlainClaimAfterAskingForTheDoubleVideo_GrantsOnce_AndShowsNoVideoForNothing()
    {
        using var game = PopupGame.Start(configure: static deployment => deployment.Ads.IsRwdAdBreakEnabled = 1, fill: AdFill.Fill);
        DailyGiftPage.Instance!.Open();
        game.StepSeconds(3f);

        game.Tap("DailyClaimDouble");
        game.StepSeconds(0.5f);
        // The plain claim has to cancel the pending ask; otherwise a video that loads later would
        // play with nothing left to double.
        game.Tap("DailyClaim");
        game.StepSeconds(Latency + 2f);

        Assert.False(game.IsShown(PopupGame.VideoName));
        Assert.Equal(1, game.Grants);
        Assert.Null(game.Manager.RewardSuccessEvent);
    }

    [Theory]
    [InlineData(nameof(DailyGiftPage), "DailyClaim", 1000)]
    [InlineData(nameof(CoinsAddedPopUp), "ClaimBtn", 250)]
    public void CoinToast_AndBalance_AgreeOnTheAmountWithItsBonus(string page, string claim, int amount)
    {
        // A bonus of 10 is added to either claim: 250 must become 260 and 1000 become 1010, in the
        // toast and the balance alike.
        using var game = PopupGame.Start(managerValues: static values => values with { RewardToWatchAnotherVideo = 10 });
        if (page == nameof(DailyGiftPage))
        {
            DailyGiftPage.Instance!.Open();
        }
        else
        {
            CoinsAddedPopUp.instance!.Open(amount, AdManager.RewardDescType.Gift);
        }

        game.StepSeconds(3f);
        var before = CallbacksController.instance!.Coins;
        game.Tap(claim);

        Assert.Equal($"{amount + 10} coins added successfully", game.Toast);
        Assert.Equal(before + amount + 10, CallbacksController.instance!.Coins);
    }
}
