/*
 * Presses claim buttons again while their page is closing and checks that one opening pays one
 * grant. OpenAfterTheFirstVideoLoaded brings a page to the point where both claims can be tapped;
 * the test then claims, and StoredMoments compares what was saved after the claim with what is
 * saved after the extra taps. The clock moves only when the test advances it, so a changed moment
 * means a second write.
 */
using ChainPop.Engine.Devices;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>The coins-added popup, the daily gift and the offline earnings grant once an opening, however their claim buttons are pressed while they close.</summary>
public sealed class SingleGrantTests
{
    /// <summary>
    /// Amounts: 250 doubled is 500; the daily gift is 1000 or 2000; 3.7 hours pay 3 whole hours at
    /// 200, so 600 or 1200.
    /// </summary>
    [Theory]
    [InlineData(nameof(CoinsAddedPopUp), true, "500 coins added successfully")]
    [InlineData(nameof(DailyGiftPage), false, "1000 coins added successfully")]
    [InlineData(nameof(DailyGiftPage), true, "2000 coins added successfully")]
    [InlineData(nameof(OfflineEarningsPage), false, "600 coins added successfully")]
    [InlineData(nameof(OfflineEarningsPage), true, "1200 coins added successfully")]
    public void Claims_PressedAgainWhileThePageCloses_GrantOnce(string page, bool doubledFirst, string toast)
    {
        using var game = PopupGame.Start(fill: AdFill.Fill);
        var (claim, claimDouble) = OpenAfterTheFirstVideoLoaded(game, page);
        game.Clock.Advance(TimeSpan.FromMinutes(1));

        if (doubledFirst)
        {
            game.Tap(claimDouble);
            game.Host.Step(2);
            game.WatchVideo();
        }
        else
        {
            game.Tap(claim);
        }

        // What the claim stored stays: the presses after it use nothing up again.
        var moments = StoredMoments(game);
        // Another minute passes, so a repeated claim that stored the time again would write a
        // different text.
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(game.IsShown(page));
        // True proves that the button was still on screen and was pressed, so the page itself has
        // to ignore the tap.
        Assert.True(game.TapIfShown(claim));
        Assert.True(game.TapIfShown(claimDouble));
        game.Host.Step(2);
        Assert.False(game.IsShown(PopupGame.VideoName));
        game.StepSeconds(1.6f);

        Assert.False(game.IsShown(page));
        Assert.Equal(1, game.Grants);
        Assert.Equal(toast, game.Toast);
        Assert.Equal(moments, StoredMoments(game));
    }

    [Fact]
    public void Claims_ANewOpening_CanBeClaimedAgain()
    {
        using var game = PopupGame.Start();
        for (var opening = 1; opening <= 2; opening++)
        {
            DailyGiftPage.Instance!.Open();
            game.StepSeconds(1.5f);
            game.Tap("DailyClaim");
            // The second tap falls in the closing time and must add nothing, so the grants equal
            // the openings: 1, then 2.
            game.Tap("DailyClaim");
            game.StepSeconds(1.6f);

            Assert.Equal(opening, game.Grants);
        }
    }

    /// <summary>Waits for the run's first video, opens the page and waits until its buttons have grown in; gives the names of its two claims.</summary>
    private static (string Claim, string ClaimDouble) OpenAfterTheFirstVideoLoaded(PopupGame game, string page)
    {
        // Five seconds cover the load of the first video, which is asked for three seconds after
        // the game scene arrives.
        game.StepSeconds(5f);
        switch (page)
        {
            case nameof(CoinsAddedPopUp):
                CoinsAddedPopUp.instance!.Open(250, AdManager.RewardDescType.Gift);
                game.StepSeconds(3.2f);
                return ("ClaimBtn", "Claim2XBtn");
            case nameof(DailyGiftPage):
                DailyGiftPage.Instance!.Open();
                game.StepSeconds(1.5f);
                return ("DailyClaim", "DailyClaimDouble");
            default:
                OfflineEarningsPage.Instance!.Open(3.7);
                game.StepSeconds(1.5f);
                return ("OfflineClaim", "OfflineClaimDouble");
        }
    }

    private static (string Offline, string Daily) StoredMoments(PopupGame game) =>
        (game.Settings.GetText(DateController.OfflineEarningsLastTimeKey), game.Settings.GetText(DateController.DailyGiftLastTimeKey));
}
