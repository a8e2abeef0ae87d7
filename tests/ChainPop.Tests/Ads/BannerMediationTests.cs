/*
 * Drives the banner side of the controller on an AdStage whose network is a FakeAdNetwork, so a
 * banner loads or fails only when the test calls Fill or Fail. Start must come first in each test:
 * it sets both stage and network, and Dispose needs the stage. Requests go in through the manager
 * or straight to the controller, and the results are read from the fake view's counters, the
 * controller's flags and the logged lines.
 */
using ChainPop.Monetization;
using ChainPop.Tests.Monetization;

namespace ChainPop.Tests.Ads;

/// <summary>The banner path of the mediation: the walk over the banner order, the test switch, show and hide.</summary>
public sealed class BannerMediationTests : IDisposable
{
    private AdStage stage = null!;
    private FakeAdNetwork network = null!;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// With 1,1 both entries create a view and the second failure finishes the loop. With 1,3 the
    /// walk stops after one view, and the finished line is not logged. The test switch gives the
    /// same attempt counts without creating a view.
    /// </summary>
    [Theory]
    [InlineData("1,1", false, 2, 2, true)]
    [InlineData("1,3", false, 1, 1, false)]
    [InlineData("1,1", true, 0, 2, true)]
    [InlineData("1,3", true, 0, 1, false)]
    public void FailedBannerLoads_WalkTheOrderUpToTheAttemptLimit(string rotation, bool loopRequestTest, int views, int attempts, bool loopFinished)
    {
        Start(rotation);
        stage.Controller.BannerLoopRequestTest = loopRequestTest;

        stage.Manager.Request_Banner_Ad();
        // Count is read anew on each pass, because failing one banner can create the next. With
        // the test switch on there is nothing to fail, and the whole walk has already happened
        // inside the request.
        for (var failed = 0; failed < network.Banners.Count; failed++)
        {
            network.Banners[failed].Fail();
        }

        Assert.Equal(views, network.Banners.Count);
        Assert.Equal(attempts, stage.Controller.RequestBannerLoopCheckCount);
        Assert.Equal(loopFinished, stage.Lines().Contains("BBBBBBBB ----- Request_NextPossible_BannerAd request loop finished"));
    }

    [Fact]
    public void ShowAdmobBannerAd_AlreadyOnScreen_LogsNotAvailableOncePerEntryAndShowsNothingMore()
    {
        Start("1,3");
        var banner = LoadedBanner();
        stage.Controller.ShowAdmobBannerAd();
        // Set by hand so that the check below proves the second call clears it.
        stage.Controller.IsBannerAdRequested = true;

        stage.Controller.ShowAdmobBannerAd();

        Assert.Equal(1, banner.Shows);
        Assert.False(stage.Controller.IsBannerAdRequested);
        Assert.Equal(2, stage.Count("----- Banner ad not available"));
    }

    [Fact]
    public void HideAdmobBannerAd_BannerNotLoaded_LeavesTheShowingFlag()
    {
        Start("1");
        // Assigned directly, so no load event has marked this banner as loaded, although the flag
        // below says it is showing.
        stage.Controller.AdmobBannerView = new FakeBannerView("unit", Platform.AdSize.Banner, Platform.AdPosition.Bottom);
        stage.Controller.IsShowingAdmobBannerAd = true;

        stage.Controller.HideAdmobBannerAd();

        Assert.True(stage.Controller.IsShowingAdmobBannerAd);
        Assert.Equal(0, ((FakeBannerView)stage.Controller.AdmobBannerView).Hides);
    }

    [Fact]
    public void LoadedBanner_ServesEveryPageThatWantsIt_WithoutAnotherRequest()
    {
        Start("1");
        stage.Manager.RunActions(AdManager.PageType.Menu, 1, 0);
        var banner = network.LastBanner;
        Assert.Equal((320, 50, Platform.AdPosition.Bottom), (banner.Size.Width, banner.Size.Height, banner.Position));
        banner.Fill();

        stage.Manager.RunActions(AdManager.PageType.InGame, 1, 0);
        stage.Manager.RunActions(AdManager.PageType.LCPage, 1, 0);

        Assert.Single(network.Banners);
        // The fill shows the banner on the menu, the game page hides it and LCPage shows it again:
        // two shows and one hide on one view.
        Assert.Equal((2, 1), (banner.Shows, banner.Hides));
        Assert.True(stage.Controller.IsShowingAdmobBannerAd);
    }

    [Fact]
    public void BannerArrivingAfterThePlayerLeftForAPageWithoutOne_IsHiddenNotShown()
    {
        Start("1");
        stage.Manager.RunActions(AdManager.PageType.Menu, 1, 0);
        stage.Manager.RunActions(AdManager.PageType.InGame, 1, 0);

        network.LastBanner.Fill();

        Assert.Equal(0, network.LastBanner.Shows);
        Assert.False(stage.Controller.IsShowingAdmobBannerAd);
        // The late banner still counts as loaded, although it was not shown.
        Assert.True(stage.Controller.IsAdmobBannerAdLoaded);
    }

    private void Start(string bannerRotation) => stage = AdStage.WithFakeNetwork(out network, deployment =>
    {
        deployment.Ads.RotationBannerAdsList = [.. bannerRotation.Split(',').Select(int.Parse)];
        return deployment;
    });

    private FakeBannerView LoadedBanner()
    {
        // Turned off so that the fill only loads the banner and the first show is left to the
        // test.
        stage.Manager.IsShowBannerAd = false;
        stage.Controller.RequestAdmobBanner();
        network.LastBanner.Fill();
        return network.LastBanner;
    }
}
