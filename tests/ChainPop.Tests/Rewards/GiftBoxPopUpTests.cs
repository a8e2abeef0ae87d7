/*
 * Checks when the gift box is offered and what its video leads to. An earned video closes the box
 * and opens the coins-added popup with an amount drawn from GiftBoxCoinsList, and an unearned one
 * leaves the box open. The first test reaches the box by winning a level, while the others open it
 * directly through OpenAndWatch. An empty list gives no coins and is logged as an error.
 */
using ChainPop.Engine.Logging;
using ChainPop.Monetization;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>The gift box: offered after a listed level, opened by an earned video into the coins-added popup.</summary>
public sealed class GiftBoxPopUpTests
{
    /// <summary>
    /// One bubble and one touch: a single tap wins the level.
    /// </summary>
    private const string OnePop = """
        <Zuvra>
          <Lvl1><BoardConfig Rows="1" Columns="1" Touches="1" Size="5" /><Row row="1" /></Lvl1>
        </Zuvra>
        """;

    [Fact]
    public void LevelComplete_ListedLevel_OffersTheBox_WhoseDeclineGrowsInAfterThePanelSettles()
    {
        using var game = PopupGame.Start(configure: OnlyTheGiftBoxOnLevel1, levels: OnePop);
        game.Tap("StartBtn");
        game.Tap("Bubble_0_0");
        game.StepSeconds(2.1f);

        Assert.True(game.IsShown(nameof(GiftBoxPopUp)));
        // The decline button is present but still at zero scale, so the test waits another 2.1
        // seconds before tapping it.
        Assert.Equal(0f, GiftBoxPopUp.instance!.NoThanksBtn.LocalScale.X);
        game.StepSeconds(2.1f);
        game.Tap("GiftNoThanksBtn");
        Assert.False(game.IsShown(nameof(GiftBoxPopUp)));
    }

    [Theory]
    [InlineData(new[] { 50, 100, 200 })]
    [InlineData(new[] { 75 })]
    public void Continue_EarnedVideo_OpensTheCoinsPopupWithAnEntryOfTheList_EachAsLikely(int[] amounts)
    {
        using var game = PopupGame.Start(configure: d => d.Ads.GiftBoxCoinsList = [.. amounts]);
        // The counts are keyed by the amounts as displayed, so an amount that is not in the list
        // throws on lookup instead of passing unnoticed.
        var counts = amounts.ToDictionary(static amount => amount.ToString(System.Globalization.CultureInfo.InvariantCulture), static _ => 0);
        const int openings = 300;

        for (var i = 0; i < openings; i++)
        {
            OpenAndWatch(game, rewarded: true);
            Assert.False(game.IsShown(nameof(GiftBoxPopUp)));
            Assert.Equal("Claim your gift.", CoinsAddedPopUp.instance!.Desc.Value);
            counts[CoinsAddedPopUp.instance.RewardDesc.Value]++;
            // The coins popup is closed without claiming, so each round starts with both popups
            // shut.
            CoinsAddedPopUp.instance.Close();
        }

        var expected = openings / amounts.Length;
        // Three amounts over 300 openings give 100 each, with 75 to 125 accepted as random spread.
        // With a single amount, all 300 must fall on it.
        Assert.All(counts.Values, count => Assert.InRange(count, expected * 0.75, expected * 1.25));
    }

    [Fact]
    public void Continue_VideoNotEarned_LeavesTheBoxOffered()
    {
        using var game = PopupGame.Start();

        OpenAndWatch(game, rewarded: false);

        // The box stays up, so the player can try again or decline.
        Assert.True(game.IsShown(nameof(GiftBoxPopUp)));
        Assert.False(game.IsShown(nameof(CoinsAddedPopUp)));
    }

    [Fact]
    public void Continue_EmptyAmountList_ClosesTheBoxWithoutCoins_AndLogsIt()
    {
        using var game = PopupGame.Start(configure: static d => d.Ads.GiftBoxCoinsList = []);

        OpenAndWatch(game, rewarded: true);

        Assert.False(game.IsShown(nameof(GiftBoxPopUp)));
        Assert.False(game.IsShown(nameof(CoinsAddedPopUp)));
        Assert.Contains("GiftBox: GiftBoxCoinsList is empty; no coins to give.", game.LogLines(LogLevel.Error));
    }

    /// <summary>
    /// Level 1 is listed for the gift box, and the rating and sharing lists are emptied so that
    /// neither popup is offered after the same win.
    /// </summary>
    private static void OnlyTheGiftBoxOnLevel1(Deployment deployment)
    {
        deployment.Ads.GiftPopInLevels = [1];
        deployment.Ads.RatingPopInLevels = [];
        deployment.Ads.SharingPopInLevels = [];
    }

    private static void OpenAndWatch(PopupGame game, bool rewarded)
    {
        GiftBoxPopUp.instance!.Open();
        // The box gets one frame after opening before its button is tapped; the video is then
        // answered as earned or not.
        game.Host.Step();
        game.Tap("GiftContinueBtn");
        game.AnswerVideo(rewarded);
    }
}
