/*
 * Opens the coins popup directly on a running PopupGame and follows it from its entrance to a
 * claim. Opening writes the texts and starts the animations, so tests step past the entrance
 * before they tap a claim button. The plain claim answers at once, while the doubled one first
 * waits for the answer of a video. Results are read from the popup's nodes and from the toast.
 */
using System.Numerics;
using ChainPop.Monetization;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>The coins-added popup: its thank-you lines, its entrance, and the toasts of its two claims.</summary>
public sealed class CoinsAddedPopUpTests : IDisposable
{
    private readonly PopupGame game = PopupGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read anew at each use, so it gives the popup of the game started last, even where a test
    /// starts a second one.
    /// </summary>
    private static CoinsAddedPopUp PopUp => CoinsAddedPopUp.instance!;

    /// <summary>
    /// The kinds fall into three groups: some write their own line, Notification and Other clear
    /// it, and WelcomeGift and the undefined value 99 leave whatever stood there.
    /// </summary>
    [Theory]
    [InlineData(AdManager.RewardDescType.WelcomeGift, "earlier line")]
    [InlineData(AdManager.RewardDescType.WatchVideo, "Thank you for Watching!")]
    [InlineData(AdManager.RewardDescType.Sharing, "Thank you for Sharing!")]
    [InlineData(AdManager.RewardDescType.Rating, "Thank you for Rating!")]
    [InlineData(AdManager.RewardDescType.Notification, "")]
    [InlineData(AdManager.RewardDescType.Gift, "Claim your gift.")]
    [InlineData(AdManager.RewardDescType.Other, "")]
    [InlineData((AdManager.RewardDescType)99, "earlier line")]
    public void Open_WritesTheThankYouLineOfTheKind_OrKeepsTheEarlierOne(AdManager.RewardDescType kind, string line)
    {
        // A known text beforehand tells a line that was cleared from one that was left alone.
        PopUp.Desc.Value = "earlier line";

        PopUp.Open(250, kind);

        Assert.Equal((line, "250"), (PopUp.Desc.Value, PopUp.RewardDesc.Value));
    }

    /// <summary>
    /// The panel starts at height 1000 and has settled at -20 after 1 s. By then the doubled claim
    /// has full size while the plain one is still at zero; the plain one is full size only at 3.1
    /// s.
    /// </summary>
    [Fact]
    public void Open_SlidesThePanelIn_AndGrowsClaim2xBeforeClaim()
    {
        PopUp.Open(250, AdManager.RewardDescType.Gift);
        Assert.True(game.IsShown(nameof(CoinsAddedPopUp)));
        Assert.Equal(1000f, PopUp.PopUp.LocalPosition.Y);

        game.StepSeconds(1f);
        Assert.Equal(new Vector3(0f, -20f, 0f), PopUp.PopUp.LocalPosition);
        Assert.Equal((1f, 0f), (PopUp.Claim2XBtn.LocalScale.X, PopUp.ClaimBtn.LocalScale.X));

        game.StepSeconds(2.1f);
        Assert.Equal(Vector3.One, PopUp.ClaimBtn.LocalScale);
    }

    /// <summary>
    /// The extra is added once, after the doubling: 250 * 2 + 10 = 510, not 520. The plain claim
    /// closes the popup at once, the doubled one half a second later.
    /// </summary>
    [Theory]
    [InlineData(0, false, "250 coins added successfully", 0f)]
    [InlineData(0, true, "500 coins added successfully", 0.5f)]
    [InlineData(10, false, "260 coins added successfully", 0f)]
    [InlineData(10, true, "510 coins added successfully", 0.5f)]
    public void Claim_ToastsTheAmountPlusTheExtra_AndCloses(int extra, bool doubled, string toast, float closesAfterSeconds)
    {
        // Hides the field of the same name, because the extra has to be configured before the game
        // starts.
        using var game = PopupGame.Start(managerValues: values => values with { RewardToWatchAnotherVideo = extra });
        PopUp.Open(250, AdManager.RewardDescType.Gift);
        game.StepSeconds(3.2f);

        if (doubled)
        {
            game.Tap("Claim2XBtn");
            game.AnswerVideo(rewarded: true);
        }
        else
        {
            game.Tap("ClaimBtn");
        }

        Assert.Equal(toast, game.Toast);
        Assert.Equal(closesAfterSeconds > 0f, game.IsShown(nameof(CoinsAddedPopUp)));
        // The additional frame lets the closing take effect; for the plain claim it is the only
        // one stepped.
        game.StepSeconds(closesAfterSeconds + PopupGame.Frame);
        Assert.False(game.IsShown(nameof(CoinsAddedPopUp)));
    }

    /// <summary>
    /// A video that was not earned must neither pay nor use up the popup: both buttons remain, and
    /// the plain claim still gives the undoubled 250.
    /// </summary>
    [Fact]
    public void Claim2x_VideoNotEarned_LeavesBothButtons_AndThePlainClaimStillWorks()
    {
        PopUp.Open(250, AdManager.RewardDescType.Gift);
        game.StepSeconds(3.2f);

        game.Tap("Claim2XBtn");
        game.AnswerVideo(rewarded: false);
        game.StepSeconds(1f);

        Assert.True(game.IsShown("Claim2XBtn") && game.IsShown("ClaimBtn"));
        Assert.Equal("No video available right now", game.Toast);
        game.Tap("ClaimBtn");
        Assert.Equal("250 coins added successfully", game.Toast);
    }
}
