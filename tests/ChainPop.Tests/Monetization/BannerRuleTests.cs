/*
 * Checks when the manager hides, shows or requests a banner, and which pages ask for one. Most
 * tests boot an AdStage with a fake ad network, set the flags or report a page, and then count the
 * calls that reached the fake view and the network. The last test looks at the configuration's
 * preset alone and needs no stage.
 */
using ChainPop.Monetization;
using ChainPop.Tests.Ads;

namespace ChainPop.Tests.Monetization;

/// <summary>The banner check under its two flags and the banner's states, and the banner wish of each page.</summary>
public sealed class BannerRuleTests : IDisposable
{
    /// <summary>
    /// Stays null in the test that builds no stage, so Dispose has to allow for that.
    /// </summary>
    private AdStage? stage;
    private FakeAdNetwork network = null!;

    public void Dispose() => stage?.Dispose();

    [Theory]
    [InlineData(false, false, true, true, "hide")]
    [InlineData(true, true, true, false, "hide")]
    [InlineData(false, false, false, false, "nothing")]
    [InlineData(true, false, false, false, "request")]
    [InlineData(true, false, true, false, "show")]
    [InlineData(true, false, true, true, "nothing")]
    public void CheckNShowBannerAd_UnderTheFlagsAndBannerState_DoesThis(bool wanted, bool forceHidden, bool loaded, bool showing, string expected)
    {
        stage = AdStage.WithFakeNetwork(out network);
        // Made by hand and not through the network, so the network's list of banners counts only
        // what the check itself requests.
        var view = new FakeBannerView("unit", Platform.AdSize.Banner, Platform.AdPosition.Bottom);
        var controller = stage.Controller;
        (controller.AdmobBannerView, controller.IsAdmobBannerAdLoaded, controller.IsShowingAdmobBannerAd) = (view, loaded, showing);
        (stage.Manager.IsShowBannerAd, stage.Manager.IsForceHideBannerAd) = (wanted, forceHidden);

        stage.Manager.CheckNShowBannerAd();

        // Turns the three call counts into one word. A mix such as one hide and one show matches
        // no named case and comes out as the raw counts, which fails the comparison and shows what
        // happened.
        var did = (view.Hides, view.Shows, network.Banners.Count) switch
        {
            (1, 0, 0) => "hide",
            (0, 1, 0) => "show",
            (0, 0, 1) => "request",
            (0, 0, 0) => "nothing",
            var other => other.ToString(),
        };
        Assert.Equal(expected, did);
        // The banner counts as showing after a show, or when it was showing and nothing was done.
        // After a hide or a request the flag must be false.
        Assert.Equal(expected == "show" || (showing && expected == "nothing"), controller.IsShowingAdmobBannerAd);
    }

    [Theory]
    [InlineData(AdManager.PageType.Menu, true)]
    [InlineData(AdManager.PageType.InGame, false)]
    [InlineData(AdManager.PageType.LCPage, true)]
    [InlineData(AdManager.PageType.LFPage, true)]
    [InlineData(AdManager.PageType.Pause, false)]
    [InlineData(AdManager.PageType.Loading, false)]
    public void PageReport_WithTheShippedTable_WantsABannerOnTheMenuAndResultPagesOnly(AdManager.PageType page, bool wanted)
    {
        stage = AdStage.WithFakeNetwork(out network);

        stage.Manager.RunActions(page, 1, 0);

        Assert.Equal(wanted, stage.Manager.IsShowBannerAd);
        // No banner has been loaded yet, so a page that wants one leads to exactly one request.
        Assert.Equal(wanted ? 1 : 0, network.Banners.Count);
    }

    [Theory]
    [InlineData(AdManager.PageType.Menu, true)]
    [InlineData(AdManager.PageType.LCPage, false)]
    [InlineData(AdManager.PageType.Loading, false)]
    public void PageReport_BannerTableShorterThanTheirPage_MeansNoBannerThere(AdManager.PageType page, bool wanted)
    {
        stage = AdStage.WithFakeNetwork(out network, deployment =>
        {
            // Keeps the entries for page numbers 0 to 3. The level-complete page wants a banner
            // under the full table, but its entry is now cut off, which must read as no banner and
            // not raise an error.
            deployment.Ads.M_Ad_BannerAtPage = deployment.Ads.M_Ad_BannerAtPage[..4];
            return deployment;
        });

        stage.Manager.RunActions(page, 1, 0);

        Assert.Equal(wanted, stage.Manager.IsShowBannerAd);
    }

    [Fact]
    public void InitValues_StandardPreset_WantsABannerOnThePausePageAlone()
    {
        var configs = Deployment.Shipped().Ads;

        configs.InitValues();

        // The position of a row in the table is the page's number, so the active positions are
        // compared with the pause page's enum value.
        Assert.Equal([(int)AdManager.PageType.Pause], configs.M_Ad_BannerAtPage.Select((row, index) => (row, index)).Where(p => p.row.IsActive).Select(p => p.index));
        Assert.Equal([2, 5], configs.RatingPopInLevels);
        Assert.Equal([50], configs.SharingPopInLevels);
        Assert.Equal([1], configs.RotationVideoAdsList);
        Assert.Equal([1], configs.RotationBannerAdsList);
    }
}
