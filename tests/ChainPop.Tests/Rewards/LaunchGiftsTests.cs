using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>Which gift a launch offers over the menu, and when.</summary>
public sealed class LaunchGiftsTests
{
    private const float Offered = LaunchGifts.OfferDelaySeconds + 0.1f;

    [Theory]
    [InlineData(true, 0.0, 0.0, nameof(WelcomeGiftPage))]
    [InlineData(false, 3.7, 30.0, nameof(OfflineEarningsPage))]
    [InlineData(false, 1.0, 30.0, nameof(OfflineEarningsPage))]
    [InlineData(false, 0.9, 24.0, nameof(DailyGiftPage))]
    [InlineData(false, 0.9, 23.9, null)]
    [InlineData(false, -5.0, -5.0, null)]
    public void Launch_OffersAtMostOneGift_ByWhatIsDue(bool firstLaunch, double offlineHoursAgo, double dailyHoursAgo, string? offered)
    {
        var settings = SettingsStore.InMemory();
        var clock = new Engine.Devices.FixedClock();
        if (!firstLaunch)
        {
            settings.SetText(DateController.OfflineEarningsLastTimeKey, MomentAgo(clock, offlineHoursAgo));
            settings.SetText(DateController.DailyGiftLastTimeKey, MomentAgo(clock, dailyHoursAgo));
        }

        using var game = PopupGame.Start(settings, firstLaunch: firstLaunch, clock: clock);
        game.StepSeconds(LaunchGifts.OfferDelaySeconds - 0.2f);
        Assert.Null(ShownGift(game));
        game.StepSeconds(0.3f);

        Assert.Equal(offered, ShownGift(game));
        if (offered is null)
        {
            return;
        }

        // Opened, the gift is used up; the other one waits for a later launch.
        game.World.FindShown(offered)!.SetActive(false);
        game.StepSeconds(3f);
        Assert.Null(ShownGift(game));
    }

    [Fact]
    public void Launch_OfflineEarnings_ShowTheHoursAway()
    {
        var settings = SettingsStore.InMemory();
        var clock = new Engine.Devices.FixedClock();
        settings.SetText(DateController.OfflineEarningsLastTimeKey, MomentAgo(clock, 3.7));

        using var game = PopupGame.Start(settings, clock: clock);
        game.StepSeconds(Offered);

        Assert.Equal("600", game.Text("OfflineAmount"));
        Assert.Contains("Hours=3.7", game.LogLines(LogLevel.Info));
    }

    [Fact]
    public void Launch_MenuLeftBeforeTheGift_KeepsItForTheNextVisitToTheMenu()
    {
        using var game = PopupGame.Start(firstLaunch: true);
        game.Tap("StartBtn");
        game.StepSeconds(3f);
        Assert.Null(ShownGift(game));
        UIController.instance!.OnHomeClick();

        game.StepSeconds(Offered);

        Assert.Equal(nameof(WelcomeGiftPage), ShownGift(game));
    }

    [Fact]
    public void Launch_WithTheMenuPromotion_OffersTheGiftOnlyAfterThePromotionCloses()
    {
        using var game = PopupGame.Start(firstLaunch: true, menuPromotion: true);
        game.StepSeconds(game.Manager.menuAdDelay + 3f);
        Assert.True(game.IsShown("MenuAdPage"));
        Assert.Null(ShownGift(game));

        game.Tap("MenuAdCloseBtn");
        game.StepSeconds(Offered);

        Assert.Equal(nameof(WelcomeGiftPage), ShownGift(game));
    }

    [Fact]
    public void WelcomeGift_Claim_HidesThePageForGood_AndHandsOverToTheFirstSceneLoading()
    {
        using var game = PopupGame.Start(firstLaunch: true);
        game.StepSeconds(Offered + 1f);
        Assert.Equal("100", game.Text("WelcomeAmount"));

        game.Tap("WelcomeClaimBtn");

        Assert.False(game.IsShown(nameof(WelcomeGiftPage)));
        Assert.False(WelcomeGiftPage.instance!.ClaimBtn.Interactable);
        Assert.Equal(2, game.LogLines(LogLevel.Error).Count(static line => line == "LoadFirstscene 1111111"));
        Assert.False(game.IsShown("Loading"));
        Assert.True(game.IsShown("Menu_pg"));
    }

    private static string MomentAgo(Engine.Devices.FixedClock clock, double hours) =>
        StoredMoment.Format(StoredMoment.Pack((clock.UtcNow - TimeSpan.FromHours(hours)).UtcTicks));

    private static string? ShownGift(PopupGame game) =>
        new[] { nameof(WelcomeGiftPage), nameof(OfflineEarningsPage), nameof(DailyGiftPage) }.SingleOrDefault(game.IsShown);
}
