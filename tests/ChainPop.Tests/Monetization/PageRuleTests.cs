/*
 * Feeds page reports straight into the manager's RunActions, without playing the game, and checks
 * what each one sets off. Recording popups stand under the manager's four popup keys and write
 * into one shared list, so the list shows both which popups opened and in what order. The banner
 * is judged by the fake network's banners and by the manager's flags. Tests set up the
 * configuration, settings and reachability first, because a report acts on them as it is made.
 */
using ChainPop.Engine.Devices;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Tests.Ads;

namespace ChainPop.Tests.Monetization;

/// <summary>The rules of the page reports: menu promotion, navigation counts and the level-complete popups.</summary>
public sealed class PageRuleTests : IDisposable
{
    /// <summary>
    /// Shared by all four popups; a closing would appear in it as the name with ".Close", so the
    /// exact comparisons also catch unwanted closings.
    /// </summary>
    private readonly List<string> opened = [];
    private readonly AdStage stage;
    private readonly FakeAdNetwork network;

    public PageRuleTests()
    {
        stage = AdStage.WithFakeNetwork(out network);
        var registry = stage.World.Registry;
        // Each popup is registered under the key the manager looks it up by, so a wrong key would
        // show as a missing name in the list.
        registry.Add<IPopup>(AdManager.MenuAdPageKey, new RecordingPopup("MenuAdPage", opened));
        registry.Add<IPopup>(AdManager.RatePageKey, new RecordingPopup("RatePage", opened));
        registry.Add<IPopup>(AdManager.SharePageKey, new RecordingPopup("SharePage", opened));
        registry.Add<IPopup>(AdManager.GiftBoxPopUpKey, new RecordingPopup("GiftBoxPopUp", opened));
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The first report opens the promotion and forces the banner to stay hidden, so the network
    /// gets no banner request. The second opens nothing more, lifts the force and requests the
    /// banner.
    /// </summary>
    [Fact]
    public void MenuReport_SwitchOnAndPicturePresent_OpensThePromotionOnceAndKeepsTheBannerHiddenUntilTheNextMenuReport()
    {
        var manager = stage.Manager;
        manager.M_Ad_Configs.IsMenuAdOn = 1;
        manager.MenuAdTexture = new Picture("menu_ad", 4, 4);

        manager.RunActions(AdManager.PageType.Menu, 1, 0);
        Assert.Equal(["MenuAdPage"], opened);
        Assert.True(manager.IsForceHideBannerAd);
        Assert.Empty(network.Banners);

        manager.RunActions(AdManager.PageType.Menu, 1, 0);
        Assert.Equal(["MenuAdPage"], opened);
        Assert.False(manager.IsForceHideBannerAd);
        Assert.Single(network.Banners);
    }

    /// <summary>
    /// Reports twice, since the second menu report takes a different course from the first; without
    /// a picture neither may open the promotion, whatever the switch says.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void MenuReport_PictureAbsent_NeverOpensThePromotion(int isMenuAdOn)
    {
        stage.Manager.M_Ad_Configs.IsMenuAdOn = isMenuAdOn;

        stage.Manager.RunActions(AdManager.PageType.Menu, 1, 0);
        stage.Manager.RunActions(AdManager.PageType.Menu, 1, 0);

        Assert.Empty(opened);
    }

    /// <summary>
    /// The count starts from 1, so the first report already gives 2 and the second 3. The manager's
    /// value and the one stored under the page's own key have to move together.
    /// </summary>
    [Theory]
    [InlineData(AdManager.PageType.LvlSelection, AdManager.LevelsPageNavigationCountKey)]
    [InlineData(AdManager.PageType.Upgrade, AdManager.UpgradePageNavigationCountKey)]
    public void NavigationPageReport_CountsVisitsFromOne(AdManager.PageType page, string key)
    {
        stage.Manager.RunActions(page, 1, 0);
        Assert.Equal((2, 2), (stage.Manager.PageNavigateCount, stage.World.Settings.GetInt(key)));

        stage.Manager.RunActions(page, 1, 0);
        Assert.Equal((3, 3), (stage.Manager.PageNavigateCount, stage.World.Settings.GetInt(key)));
    }

    /// <summary>
    /// Level 7 is in all three lists, so only reachability and rating decide. An unrated player
    /// gets the rating page and a rated one the share page, never both, and the gift box follows
    /// either. The stored "True" shows that letter case does not matter, and without a connection
    /// nothing opens.
    /// </summary>
    [Theory]
    [InlineData(Reachability.ViaLocalAreaNetwork, "false", "RatePage,GiftBoxPopUp")]
    [InlineData(Reachability.ViaCarrierDataNetwork, "false", "RatePage,GiftBoxPopUp")]
    [InlineData(Reachability.ViaLocalAreaNetwork, "true", "SharePage,GiftBoxPopUp")]
    [InlineData(Reachability.ViaLocalAreaNetwork, "True", "SharePage,GiftBoxPopUp")]
    [InlineData(Reachability.NotReachable, "false", "")]
    public void LevelCompleteReport_LevelInEveryList_OffersByReachabilityAndRating(Reachability reachability, string isRated, string expected)
    {
        Configure(rating: [7], sharing: [7], gift: [7]);
        stage.Reachability.Current = reachability;
        stage.World.Settings.SetText(AdManager.IsRatedKey, isRated);

        stage.Manager.RunActions(AdManager.PageType.LCPage, 7, 0);

        Assert.Equal(expected, string.Join(",", opened));
    }

    /// <summary>
    /// The null row leaves the key unset, which has to count as not shared. The rating list is
    /// empty because a rating request would take the place of the sharing.
    /// </summary>
    [Theory]
    [InlineData(null, "SharePage")]
    [InlineData("false", "SharePage")]
    [InlineData("true", "")]
    public void LevelCompleteReport_OnceThePlayerHasShared_NeverAsksToShareAgain(string? isShared, string expected)
    {
        Configure(rating: [], sharing: [1], gift: []);
        if (isShared is not null)
        {
            stage.World.Settings.SetText(AdManager.IsFBSharedKey, isShared);
        }

        stage.Manager.RunActions(AdManager.PageType.LCPage, 1, 0);

        Assert.Equal(expected, string.Join(",", opened));
    }

    /// <summary>
    /// Level 1 is listed for sharing only, level 3 for the gift only and level 2 nowhere, so each
    /// row shows that a list acts on its own level alone.
    /// </summary>
    [Theory]
    [InlineData(1, "SharePage")]
    [InlineData(2, "")]
    [InlineData(3, "GiftBoxPopUp")]
    public void LevelCompleteReport_OffersOnlyThePopupsListingTheLevel(int level, string expected)
    {
        Configure(rating: [], sharing: [1], gift: [3]);

        stage.Manager.RunActions(AdManager.PageType.LCPage, level, 0);

        Assert.Equal(expected, string.Join(",", opened));
    }

    /// <summary>
    /// The levels already asked are stored as comma-separated text. For "3,x", level 7 is not among
    /// them, so the rating page opens and the text is rewritten as "3,7", without the unreadable
    /// entry. For "12,x,7" it is found, so the share page opens and the text stays as it was, "x"
    /// included.
    /// </summary>
    [Theory]
    [InlineData("", "RatePage", "7")]
    [InlineData("3,x", "RatePage", "3,7")]
    [InlineData("7", "SharePage", "7")]
    [InlineData("12,x,7", "SharePage", "12,x,7")]
    public void LevelCompleteReport_AsksForARatingOncePerLevel_ThenOffersTheSharing(string asked, string expected, string askedAfter)
    {
        Configure(rating: [7], sharing: [7], gift: []);
        // An empty argument means the key is never written, as for a player who has not been asked
        // yet.
        if (asked.Length > 0)
        {
            stage.World.Settings.SetText(RatingRequests.Key, asked);
        }

        stage.Manager.RunActions(AdManager.PageType.LCPage, 7, 0);

        Assert.Equal(expected, string.Join(",", opened));
        Assert.Equal(askedAfter, stage.World.Settings.GetText(RatingRequests.Key));
    }

    /// <summary>
    /// Level 1 is in every list, so an empty result shows that the fail page ignores the lists and
    /// does not merely miss a level.
    /// </summary>
    [Fact]
    public void LevelFailReport_OnlyRunsTheBannerCheck()
    {
        Configure(rating: [1], sharing: [1], gift: [1]);

        stage.Manager.RunActions(AdManager.PageType.LFPage, 1, 0);

        Assert.Empty(opened);
        Assert.Equal(" BBBBBB Check NShowBannerAd IsShowBannerAd=True::IsForceHideBannerAd=False", stage.Lines().Last(line => line.Contains("NShowBannerAd", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Replaces all three lists at once, so that no default level remains in a list the test did
    /// not name. Call it before the report.
    /// </summary>
    private void Configure(List<int> rating, List<int> sharing, List<int> gift)
    {
        var configs = stage.Manager.M_Ad_Configs;
        (configs.RatingPopInLevels, configs.SharingPopInLevels, configs.GiftPopInLevels) = (rating, sharing, gift);
    }
}
