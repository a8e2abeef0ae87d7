/*
 * Checks how the ad manager moves through its video rotation and how it turns the banner rotation
 * codes into the controller's preference order. Each test builds a stage on a fake network,
 * optionally edits the deployment before the manager is created, and then reads the manager's
 * index, the controller's lists or the network's record of requests. A list edited in the
 * deployment is seen by the start code, while one edited on M_Ad_Configs afterwards affects later
 * calls.
 */
using ChainPop.Ads;
using ChainPop.Monetization;

namespace ChainPop.Tests.Monetization;

/// <summary>The rotation positions, and the preference orders the manager builds from the rotation lists at start.</summary>
public sealed class RotationTests
{
    /// <summary>
    /// With three entries, position 2 wraps to 0. From position 0 the second priority decides: 0
    /// lets it move on to 1, while 1 sends it back to 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 2, 0)]
    public void setNextVideoAdIndex_FromPositionUnderPriority_GoesTo(int position, int priorityAtOne, int expected)
    {
        using var stage = AdStage.WithFakeNetwork(out _);
        var manager = stage.Manager;
        manager.M_Ad_Configs.RotationVideoAdsList = [1, 3, 1];
        manager.M_Ad_Configs.AdPriorityList = [1, priorityAtOne];
        manager.AdIndexAtVideoRAdsList = position;

        manager.setNextVideoAdIndex();

        Assert.Equal(expected, manager.AdIndexAtVideoRAdsList);
    }

    /// <summary>
    /// Code 1 yields Admob and 3 yields IronSource, in list order, while 2 adds nothing: "3,2,1"
    /// gives two networks and so two attempts.
    /// </summary>
    [Theory]
    [InlineData("1", "Admob", 1)]
    [InlineData("1,3", "Admob,IronSource", 2)]
    [InlineData("3,2,1", "IronSource,Admob", 2)]
    [InlineData("2", "", 0)]
    [InlineData("", "", 0)]
    public void Start_BannerRotation_GivesThisOrderAndAttemptLimitAtPositionZero(string codes, string order, int attempts)
    {
        using var stage = AdStage.WithFakeNetwork(out _, deployment =>
        {
            deployment.Ads.RotationBannerAdsList = Codes(codes);
            deployment.Ads.RotationVideoAdsList = [3, 1, 1];
            return deployment;
        });
        var controller = stage.Controller;

        Assert.Equal(order, string.Join(",", controller.Banner_Pref_Order));
        Assert.Equal(attempts, controller.possibleBannerRequestTypeCount);
        Assert.Equal(0, stage.Manager.AdIndexAtBannerAdsList);

        // Whatever the deployment says, the manager's creation leaves the video rotation at the one network.
        Assert.Equal([AdController.AdType.Admob], controller.Rewarded_Pref_Order);
        Assert.Equal((1, 0), (controller.possibleRewardedRequestTypeCount, stage.Manager.AdIndexAtVideoRAdsList));
    }

    [Theory]
    [InlineData("2")]
    [InlineData("")]
    public void Requests_RotationEntryNotTheRequestingNetwork_RequestAndShowNothing(string bannerCodes)
    {
        using var stage = AdStage.WithFakeNetwork(out var network, deployment =>
        {
            deployment.Ads.RotationBannerAdsList = Codes(bannerCodes);
            return deployment;
        });
        stage.Manager.M_Ad_Configs.RotationVideoAdsList = [2];

        stage.Manager.RunActions(AdManager.PageType.Menu, 1, 0);
        stage.Manager.RunActions(AdManager.Actiontype.Menu_Play, 1, 0);
        // The callback must stay silent as well, so an answer of either kind fails the test.
        stage.Manager.ShowRewardVideoWithCallback(_ => Assert.Fail("No video can answer."));

        Assert.Empty(network.Banners);
        Assert.Empty(network.RewardedAds);
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty list; int.Parse would throw on the empty
    /// piece.
    /// </summary>
    private static List<int> Codes(string codes) => [.. codes.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
}
