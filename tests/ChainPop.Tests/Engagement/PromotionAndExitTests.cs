/*
 * Drives a started PopupGame through game time, taps and back presses, and checks the menu
 * promotion, the tile for other games and the exit confirmation. Tests look at what a player would
 * notice: which named elements are shown, which addresses were opened, which lifecycle calls were
 * made. Where a test needs something remembered from before, it prepares a settings store, and in
 * the gap test a clock, and hands them to PopupGame.Start. Timing checks stand just before and
 * just after menuAdDelay, so they follow the configured delay.
 */
using ChainPop.Engagement;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Rewards;
using ChainPop.Tests.Rewards;

namespace ChainPop.Tests.Engagement;

/// <summary>The menu promotion, the other-game tile and the exit confirmation.</summary>
public sealed class PromotionAndExitTests
{
    /// <summary>
    /// Covers the whole life of one promotion: hidden until its delay, shown, closed by its button,
    /// then kept away for the rest of the run even when the menu actions run again.
    /// </summary>
    [Fact]
    public void MenuPromotion_OpensOnceAfterItsDelayOnTheMenu_AndClosingRunsTheMenuRulesAgain()
    {
        var reached = SettingsStore.InMemory();
        // The level is stored before the start because the log line expected below ends with it.
        new PreferenceHandler(reached).levelNumber = 7;
        using var game = PopupGame.Start(settings: reached, menuPromotion: true);
        // Stops 0.1 seconds short of the delay; the 0.2 seconds that follow end 0.1 seconds past
        // it, so the page must open inside that narrow window.
        game.StepSeconds(game.Manager.menuAdDelay - 0.1f);
        Assert.False(game.IsShown(nameof(MenuAdPage)));
        game.StepSeconds(0.2f);
        Assert.True(game.IsShown(nameof(MenuAdPage)));
        // The close button starts at scale zero when the page opens, so the test lets three
        // seconds pass before tapping it.
        Assert.Equal(0f, game.Shown("MenuAdCloseBtn").LocalScale.X);
        game.StepSeconds(3f);

        game.Tap("MenuAdCloseBtn");

        Assert.False(game.IsShown(nameof(MenuAdPage)));
        Assert.False(game.Manager.IsForceHideBannerAd);
        // Taking the last matching line picks the newest run of the menu rules, whatever was
        // logged before it.
        Assert.Equal("------- RunActions pageType=Menu Currentlevelnumber7", game.LogLines().Last(static line => line.StartsWith("------- RunActions pageType=", StringComparison.Ordinal)));
        // Runs the menu actions by hand: a promotion already shown in this run must not be
        // scheduled a second time.
        game.Manager.RunActions(AdManager.PageType.Menu, 1, 0);
        game.StepSeconds(2f);
        Assert.False(game.IsShown(nameof(MenuAdPage)));
    }

    [Fact]
    public void MenuPromotion_PictureTapped_OpensTheLinkAndCloses()
    {
        using var game = PopupGame.Start(menuPromotion: true);
        game.StepSeconds(game.Manager.menuAdDelay + 0.2f);

        game.Tap("MenuAdImg");

        // Comparing the whole list proves that the tap opened this one address and nothing else.
        Assert.Equal([game.Manager.M_Ad_Configs.MenuAdLinkTo], game.OpenedUrls);
        Assert.False(game.IsShown(nameof(MenuAdPage)));
        Assert.False(game.Manager.IsForceHideBannerAd);
    }

    /// <summary>
    /// The wait starts afresh when the cover goes. Half a second passes on the menu before it is
    /// covered; if that time counted, the page would already be up 0.1 seconds before a full delay
    /// has passed since closing, and the check there would fail.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("exit confirmation")]
    [InlineData("daily gift")]
    public void MenuPromotion_DueWhileSomethingCoversTheMenu_WaitsUntilTheMenuHasBeenUncoveredForItsDelay(string cover)
    {
        using var game = PopupGame.Start(menuPromotion: true);
        var (open, close, shown) = Cover(game, cover);
        game.StepSeconds(0.5f);
        open();
        game.StepSeconds(3f);
        Assert.False(game.IsShown(nameof(MenuAdPage)));
        // Being hidden is not enough here: IsWaiting tells a postponed promotion from one that was
        // dropped.
        Assert.True(MenuAdPage.instance!.IsWaiting);

        close();
        Assert.False(game.IsShown(shown));
        game.StepSeconds(game.Manager.menuAdDelay - 0.1f);
        Assert.False(game.IsShown(nameof(MenuAdPage)));
        game.StepSeconds(0.2f);

        Assert.True(game.IsShown(nameof(MenuAdPage)));
        Assert.False(game.IsShown(shown));
    }

    /// <summary>
    /// Leaving the menu ends the promotion for good, unlike a cover on the menu, which only
    /// postpones it.
    /// </summary>
    [Fact]
    public void MenuPromotion_DueAfterThePlayerLeftTheMenu_IsDroppedForTheRun()
    {
        using var game = PopupGame.Start(menuPromotion: true);

        // Tapped with no time stepped since the start, so the promotion is still pending when the
        // menu is left.
        game.Tap("StartBtn");
        game.StepSeconds(game.Manager.menuAdDelay + 1f);
        Assert.False(game.IsShown(nameof(MenuAdPage)));
        Assert.True(game.IsShown("InGame_pg"));

        UIController.instance!.OnHomeClick();
        game.StepSeconds(5f);
        Assert.True(game.IsShown("Menu_pg"));
        Assert.False(game.IsShown(nameof(MenuAdPage)));
        // IsWaiting must be false as well, or the page could still open at some later moment on
        // the menu.
        Assert.False(MenuAdPage.instance!.IsWaiting);
    }

    /// <summary>
    /// With a gap of 24 hours, a launch 2 hours later shows nothing, while one after exactly 24
    /// hours does, so reaching the gap counts as passing it. Without a gap, a tenth of an hour is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(24f, 2.0, false)] // a second launch on one day
    [InlineData(24f, 24.0, true)]
    [InlineData(null, 0.1, true)] // no gap set: every launch, as without the cap
    public void MenuPromotion_OnALaterLaunch_ShowsOnlyOnceTheGapHasPassedSinceItLastShowed(float? gapHours, double hoursLater, bool shows)
    {
        // Store and clock are shared by both launches; through them the second launch can know
        // when the promotion last showed.
        var settings = SettingsStore.InMemory();
        var clock = new Engine.Devices.FixedClock();
        AdManagerValues WithGap(AdManagerValues values) => values with { menuAdGapHours = gapHours };
        // The first game is disposed at the end of this block, before the clock moves on, so the
        // two launches never overlap.
        using (var first = PopupGame.Start(settings, menuPromotion: true, clock: clock, managerValues: WithGap))
        {
            first.StepSeconds(first.Manager.menuAdDelay + 0.2f);
            Assert.True(first.IsShown(nameof(MenuAdPage)));
        }

        clock.Advance(TimeSpan.FromHours(hoursLater));

        // No gift is owed: each was offered a moment ago.
        var now = StoredMomentOf(clock);
        settings.SetText(DateController.OfflineEarningsLastTimeKey, now);
        settings.SetText(DateController.DailyGiftLastTimeKey, now);
        using var later = PopupGame.Start(settings, menuPromotion: true, clock: clock, managerValues: WithGap);
        later.StepSeconds(later.Manager.menuAdDelay + 3f);

        Assert.Equal(shows, later.IsShown(nameof(MenuAdPage)));
        // SingleOrDefault gives null only if neither gift page is shown. This guards the check
        // above it, since a gift page over the menu would hold the promotion back and make a false
        // result look right.
        Assert.Null(new[] { nameof(OfflineEarningsPage), nameof(DailyGiftPage) }.SingleOrDefault(later.IsShown));
    }

    /// <summary>
    /// Turns the clock's UTC ticks into the text form in which the reward times are stored.
    /// </summary>
    private static string StoredMomentOf(Engine.Devices.FixedClock clock) => StoredMoment.Format(StoredMoment.Pack(clock.UtcNow.UtcTicks));

    /// <summary>How a test puts something over the menu and takes it away again, and the element that shows it.</summary>
    private static (Action Open, Action Close, string Shown) Cover(PopupGame game, string cover) => cover switch
    {
        "settings" => (() => game.Tap("Open_settings"), () => game.Tap("Close_settings"), "Settings_pg"),
        "exit confirmation" => (game.PressBack, game.PressBack, "PopUp_NoAd"),
        "daily gift" => (() => ChainPop.Rewards.DailyGiftPage.Instance!.Open(), () => game.Tap("DailyCloseBtn"), nameof(ChainPop.Rewards.DailyGiftPage)),
        _ => throw new ArgumentOutOfRangeException(nameof(cover)),
    };

    /// <summary>
    /// Traces the wrap-around. With nothing stored and three pictures, the launch shows 0 and the
    /// next appearances show 1, 2 and 0 again. A stored 7 or -9 lies outside a list of two, and the
    /// next appearance must start at 0 instead of failing on the index.
    /// </summary>
    [Theory]
    [InlineData(null, 3, new[] { 0, 1, 2, 0 })]
    [InlineData(7, 2, new[] { 0, 1, 0 })]
    [InlineData(-9, 2, new[] { 0, 1 })]
    public void Tile_EachAppearanceShowsTheNextPicture_AndStoresItsIndex(int? stored, int pictures, int[] shown)
    {
        using var game = PopupGame.Start();
        // Keeps the full list from before it is cut; Take preserves the order, so an index means
        // the same picture in both lists.
        var tiles = game.Manager.MgImgList;
        var tile = game.World.Find("OtherGameTile")!;
        var appearances = shown.AsEnumerable();
        if (stored is { } index)
        {
            // A later launch with an index stored beyond the end of a shorter list.
            game.Manager.MgImgList = [.. tiles.Take(pictures)];
            game.Settings.SetInt(OtherGameController.LastShownMGIndexKey, index);
        }
        else
        {
            // The first appearance is the launch's own, with nothing stored yet.
            AssertShows(shown[0]);
            appearances = shown.Skip(1);
        }

        foreach (var expected in appearances)
        {
            // Switching the tile off and on is what makes a new appearance; each one must move on
            // by exactly one picture.
            tile.SetActive(false);
            tile.SetActive(true);
            AssertShows(expected);
        }

        // After 1.4 seconds the tile has reached full scale.
        game.StepSeconds(1.4f);
        Assert.Equal(1f, tile.LocalScale.X);

        // Checks the picture and the stored index together, since the next appearance continues
        // from the stored one.
        void AssertShows(int expected)
        {
            Assert.Same(tiles[expected], tile.GetComponent<Image>()!.Picture);
            Assert.Equal(expected, game.Settings.GetInt(OtherGameController.LastShownMGIndexKey));
        }
    }

    /// <summary>
    /// HasKey is asked rather than the value, because it tells a key that was never written from a
    /// stored 0.
    /// </summary>
    [Fact]
    public void Tile_WithoutPictureAddresses_HidesItself_AndLeavesTheIndexAlone()
    {
        using var game = PopupGame.Start(configure: static d => d.Ads.MgImgLinkList = []);

        Assert.False(game.IsShown("OtherGameTile"));
        Assert.False(game.Settings.HasKey(OtherGameController.LastShownMGIndexKey));
    }

    /// <summary>
    /// Index 0 is stored as last shown, so with three links the tile moves on to 1. With a single
    /// link only index 0 is listed, and it shows 0 again although there are more pictures.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void Tile_ShowsOnlyTheListedGames_AndAPressOpensTheLinkOfItsPicture(int links, int shown)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(OtherGameController.LastShownMGIndexKey, 0);
        using var game = PopupGame.Start(settings, configure: d => d.Ads.MgLinkToList = [.. d.Ads.MgLinkToList.Take(links)]);
        game.StepSeconds(1.4f);
        Assert.Same(game.Manager.MgImgList[shown], game.Shown("OtherGameTile").GetComponent<Image>()!.Picture);

        game.Tap("OtherGameTile");

        Assert.Equal([game.Manager.M_Ad_Configs.MgLinkToList[shown]], game.OpenedUrls);
        // A press also takes the tile away, besides opening the link.
        Assert.False(game.IsShown("OtherGameTile"));
    }

    /// <summary>
    /// The pictured panels stay closed whether promotions are on or off; the back key only opens
    /// and closes the plain one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void BackKey_TogglesThePlainConfirmation_WhateverThePromotions_AndNeverLeavesByItself(int adsOn)
    {
        using var game = PopupGame.Start(configure: d => d.Ads.IsAdsOn = adsOn);
        var exit = ExitPopUp.instance!;

        game.PressBack();
        Assert.True(exit.isNativeExtiOpened);
        Assert.True(game.IsShown("PopUp_NoAd"));
        Assert.False(game.IsShown("PopUp_Ad_Portrait") || game.IsShown("PopUp_Ad_Landscape"));
        game.PressBack();
        Assert.False(exit.isNativeExtiOpened);
        Assert.False(game.IsShown("PopUp_NoAd"));

        game.PressBack();
        game.StepSeconds(1f);
        game.Tap("NoAdNoBtn");
        Assert.False(game.IsShown("PopUp_NoAd"));
        // Closing with the No button must leave the toggle in step: this press has to open the
        // panel again, not spend itself closing one that is already gone.
        game.PressBack();

        Assert.True(game.IsShown("PopUp_NoAd"));
        // No back press may reach the lifecycle; only the Yes button does that, in the next test.
        Assert.Empty(game.Lifecycle.Calls);
    }

    /// <summary>
    /// The sequence comparison fixes the order too: the game moves to the back before it finishes.
    /// </summary>
    [Fact]
    public void Yes_SendsTheGameToTheBack_ThenEndsIt()
    {
        using var game = PopupGame.Start();
        game.PressBack();
        game.StepSeconds(1f);

        game.Tap("NoAdYesBtn");

        Assert.Equal(["MoveToBack", "Finish"], game.Lifecycle.Calls);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ExitPicture_IsPutInPlace_OnlyWithPromotionsOn(int adsOn, bool pictured)
    {
        using var game = PopupGame.Start(configure: d => d.Ads.IsAdsOn = adsOn);

        Assert.Equal(pictured, ExitPopUp.instance!.ExitAdImg_P.Picture is not null);
        // The landscape picture stays empty in both cases; only the portrait one is filled.
        Assert.Null(ExitPopUp.instance.ExitAdImg_L.Picture);
    }

    /// <summary>
    /// An empty link opens nothing, and in both cases the tap leaves the panel standing.
    /// </summary>
    [Theory]
    [InlineData("https://store.chainpop.example/apps/marble-orbit", 1)]
    [InlineData("", 0)]
    public void ExitPicture_Tapped_OpensItsLink_UnlessThereIsNone(string link, int opened)
    {
        using var game = PopupGame.Start(configure: d => d.Ads.ExitAdLinkTo = link);

        // Nothing in the game opens the pictured panel; a layout that offers it shows it itself.
        ExitPopUp.instance!.PopUp_Ad_Portrait.SetActive(true);
        game.StepSeconds(1f);
        game.Tap("ExitAdImg_P");

        Assert.Equal(opened, game.OpenedUrls.Count);
        Assert.True(game.IsShown("PopUp_Ad_Portrait"));
    }

    /// <summary>
    /// Checks the wiring after a plain start. The manager must hold the very objects that the
    /// static instances expose, or calls through one would miss the page the other shows.
    /// </summary>
    [Fact]
    public void Popups_HiddenWhenCreated_AndHandedToTheManager_WithAPromotionLinkForEveryTilePicture()
    {
        using var game = PopupGame.Start();
        var manager = game.Manager;
        Assert.NotNull(manager.MenuAdTexture);
        Assert.NotNull(manager.ExitAdTexture);
        Assert.Equal(3, manager.MgImgList.Count);
        // Picture and link are paired by index, so both lists need the same length.
        Assert.Equal(manager.MgImgList.Count, manager.M_Ad_Configs.MgLinkToList.Count);

        Assert.Same(RatePage.instance, manager.RatePage);
        Assert.Same(SharePage.instance, manager.SharePage);
        Assert.Same(MenuAdPage.instance, manager.MenuAdPage);
        Assert.Same(SocialBtnsController.instance, manager.SocialBtnsController);
        Assert.Same(ChainPop.Rewards.GiftBoxPopUp.instance, manager.GiftBoxPopUp);
        Assert.Same(ChainPop.Rewards.CallbacksController.instance, manager.CallbacksController);
        string[] popups = ["RatePage", "SharePage", "MenuAdPage", "GiftBoxPopUp", "CoinsAddedPopUp", "WelcomeGiftPage", "DailyGiftPage", "OfflineEarningsPage", "PopUp_NoAd", "PopUp_Ad_Portrait", "PopUp_Ad_Landscape"];
        // IsShown serves as the predicate here, so a single visible popup from the list fails the
        // test.
        Assert.DoesNotContain(popups, game.IsShown);
        Assert.True(game.IsShown("Menu_pg"));
    }
}
