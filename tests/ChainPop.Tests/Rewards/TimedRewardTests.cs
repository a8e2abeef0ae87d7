/*
 * Opens the two timed pages directly and checks the shown amount, the toast and the stored moment
 * after a claim or a plain close. xUnit builds the class anew for each case, so the game field
 * gives each one a fresh store and clock, and Dispose tears the world down. Ads do not fill here,
 * so a video's result is given by hand through AnswerVideo after the double button is tapped.
 */
using ChainPop.Engine.Storage;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>The daily gift and the offline earnings: their amounts, their claims and the moments their openings store.</summary>
public sealed class TimedRewardTests : IDisposable
{
    private readonly PopupGame game = PopupGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Worked out at each read, so it follows the clock when a test advances it.
    /// </summary>
    private string Now => StoredMoment.Format(StoredMoment.Pack(game.Clock.UtcNow.UtcTicks));

    /// <summary>
    /// Each whole hour pays 200 coins: 3.7 counts as 3 and pays 600, 5.99 counts as 5 and pays
    /// 1000, and 100 hours stop at the same five.
    /// </summary>
    [Theory]
    [InlineData(0.9, "0")]
    [InlineData(3.7, "600")]
    [InlineData(5.99, "1000")]
    [InlineData(100.0, "1000")]
    [InlineData(-3.7, "0")]
    public void OfflineEarnings_PayWholeHoursUpToFive_AndNothingForAClockSetBack(double hours, string shown)
    {
        OfflineEarningsPage.Instance!.Open(hours);

        Assert.Equal(shown, game.Text("OfflineAmount"));
    }

    [Theory]
    [InlineData(true, "1200 coins added successfully")]
    [InlineData(false, "600 coins added successfully")]
    public void OfflineEarnings_Claim2x_DoublesOnlyAnEarnedVideo_ClosingOneAndAHalfSecondsLater(bool rewarded, string toast)
    {
        game.Clock.Advance(TimeSpan.FromHours(2));
        // The pay comes from the 3.7 passed in, not from the 2 hours on the clock; opening alone
        // already stores the present moment.
        OfflineEarningsPage.Instance!.Open(3.7);
        Assert.Equal(Now, game.Settings.GetText(DateController.OfflineEarningsLastTimeKey));
        game.StepSeconds(1.2f);

        game.Tap("OfflineClaimDouble");
        game.AnswerVideo(rewarded);

        Assert.Equal(toast, game.Toast);
        Assert.True(game.IsShown("OfflineCoinsBlast"));
        // Checks at 1.4 s and 1.6 s after the claim bracket the closing time of one and a half
        // seconds.
        game.StepSeconds(1.4f);
        Assert.True(game.IsShown(nameof(OfflineEarningsPage)));
        game.StepSeconds(0.2f);
        Assert.False(game.IsShown(nameof(OfflineEarningsPage)));
    }

    [Fact]
    public void DailyGift_OpenedAndLeftWithoutAClaim_IsStillOwed_AndTheClaimUsesTheDayUp()
    {
        var offered = game.Settings.GetText(DateController.DailyGiftLastTimeKey);
        game.Clock.Advance(TimeSpan.FromHours(30));

        DailyGiftPage.Instance!.Open();
        game.StepSeconds(3.2f);
        game.Tap("DailyCloseBtn");
        Assert.False(game.IsShown(nameof(DailyGiftPage)));
        // Unlike the offline page, opening and closing this one leaves the stored moment as the
        // first start wrote it; the claim below moves it.
        Assert.Equal(offered, game.Settings.GetText(DateController.DailyGiftLastTimeKey));

        DailyGiftPage.Instance!.Open();
        game.StepSeconds(1.5f);
        game.Tap("DailyClaim");
        Assert.Equal(Now, game.Settings.GetText(DateController.DailyGiftLastTimeKey));
        Assert.Equal(TimeSpan.Zero, DateController.Instance!.GetTimeSpanDifference_DailyGift());
    }

    [Theory]
    [InlineData(true, "2000 coins added successfully")]
    [InlineData(false, "1000 coins added successfully")]
    public void DailyGift_Claim2x_ToastsTheDoubleOfAnEarnedVideo_WhileThePageStillShowsTheSingle(bool rewarded, string toast)
    {
        DailyGiftPage.Instance!.Open();
        game.StepSeconds(1.5f);

        game.Tap("DailyClaimDouble");
        game.AnswerVideo(rewarded);

        Assert.Equal(toast, game.Toast);
        Assert.Equal("1000", game.Text("DailyGiftAmount"));
        game.StepSeconds(1.6f);
        Assert.False(game.IsShown(nameof(DailyGiftPage)));
    }

    [Fact]
    public void DailyGift_NoVideoAnswer_LeavesThePageOpen_AndThePlainClaimStillWorks()
    {
        DailyGiftPage.Instance!.Open();
        game.StepSeconds(1.5f);

        game.Tap("DailyClaimDouble");
        // No answer is given, and 2 s is longer than a claimed page takes to close, so the page
        // has not counted the press as a claim.
        game.StepSeconds(2f);
        Assert.True(game.IsShown(nameof(DailyGiftPage)));

        game.Tap("DailyClaim");
        Assert.Equal("1000 coins added successfully", game.Toast);
    }
}
