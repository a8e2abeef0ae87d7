/*
 * Starts games with stored gift moments of a chosen age and checks which gift pages come up over
 * the menu, and in what order. The settings carry what is owed from one launch to the next, so
 * tests of several launches start game after game on the same store. A FixedClock shared by the
 * test and the game makes the ages exact. Stepping the game only runs the offer delay and the
 * animations, while hours pass through the clock.
 */
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>Which gift a launch offers over the menu, and when.</summary>
public sealed class LaunchGiftsTests
{
    /// <summary>
    /// Slightly more than the delay, so the offer has been made without depending on the exact
    /// frame.
    /// </summary>
    private const float Offered = LaunchGifts.OfferDelaySeconds + 0.1f;

    /// <summary>
    /// The rows sit on the limits: offline earnings are due at 1.0 hours but not at 0.9, the daily
    /// gift at 24.0 but not at 23.9. When both are due, the offline earnings come first. Negative
    /// hours put the moments in the future, which owes nothing. A first launch stores no moments
    /// and offers only the welcome gift.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0, 0.0, new[] { nameof(WelcomeGiftPage) })]
    [InlineData(false, 3.7, 30.0, new[] { nameof(OfflineEarningsPage), nameof(DailyGiftPage) })]
    [InlineData(false, 1.0, 23.9, new[] { nameof(OfflineEarningsPage) })]
    [InlineData(false, 0.9, 24.0, new[] { nameof(DailyGiftPage) })]
    [InlineData(false, 0.9, 23.9, new string[0])]
    [InlineData(false, -5.0, -5.0, new string[0])]
    public void Launch_OffersTheGiftsItOwes_OneAfterTheOther(bool firstLaunch, double offlineHoursAgo, double dailyHoursAgo, string[] offered)
    {
        var settings = SettingsStore.InMemory();
        var clock = new Engine.Devices.FixedClock();
        if (!firstLaunch)
        {
            settings.SetText(DateController.OfflineEarningsLastTimeKey, MomentAgo(clock, offlineHoursAgo));
            settings.SetText(DateController.DailyGiftLastTimeKey, MomentAgo(clock, dailyHoursAgo));
        }

        using var game = PopupGame.Start(settings, firstLaunch: firstLaunch, clock: clock);
        if (offered.Length > 0)
        {
            // The first waits until the menu has been quiet for the delay.
            game.StepSeconds(LaunchGifts.OfferDelaySeconds - 0.2f);
            // Checked 0.2 s before the delay ends; the 0.3 s that follow pass it by 0.1 s, so both
            // sides of the limit are covered.
            Assert.Null(ShownGift(game));
            game.StepSeconds(0.3f);
        }

        foreach (var gift in offered)
        {
            // Each next one follows the one before as it closes, without a gap.
            Assert.Equal(gift, ShownGift(game));
            // Hides the page directly instead of tapping its claim button, which shows that the
            // next gift waits only for the page to close.
            game.World.FindShown(gift)!.SetActive(false);
            game.Host.Step();
        }

        // Opened, a gift is used up for this launch.
        game.StepSeconds(3f);
        Assert.Null(ShownGift(game));
    }

    /// <summary>
    /// Three launches share one store, and each game is disposed before the next one starts. The
    /// first never returns to the menu, so the gift stays owed. The second claims it, and the third
    /// must stay quiet.
    /// </summary>
    [Fact]
    public void WelcomeGift_NotClaimedOnTheFirstLaunch_IsOfferedOnTheNext_UntilClaimed()
    {
        var settings = SettingsStore.InMemory();
        using (var first = PopupGame.Start(settings, firstLaunch: true))
        {
            // Straight to the board, and the game is left from there.
            first.Tap("StartBtn");
            first.StepSeconds(3f);
        }

        using (var second = PopupGame.Start(settings))
        {
            second.StepSeconds(Offered);
            Assert.Equal(nameof(WelcomeGiftPage), ShownGift(second));
            second.Tap("WelcomeClaimBtn");
        }

        using var third = PopupGame.Start(settings);
        third.StepSeconds(Offered + 3f);
        Assert.Null(ShownGift(third));
        Assert.Equal("true", settings.GetText(WelcomeGiftPage.ClaimedKey));
    }

    /// <summary>
    /// Both texts fail to read as a moment. The launch logs an error, stores the present moment and
    /// offers nothing, so a damaged value delays the gift but does not block it for good.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-1")]
    public void Launch_UnreadableStoredMoment_IsReplacedByNow_SoTheGiftComesDueAgain(string stored)
    {
        var settings = SettingsStore.InMemory();
        var clock = new Engine.Devices.FixedClock();
        settings.SetText(DateController.OfflineEarningsLastTimeKey, stored);
        // One hour old, and three after the clock is advanced, so the daily gift is never due here
        // and cannot be mistaken for the other.
        settings.SetText(DateController.DailyGiftLastTimeKey, MomentAgo(clock, 1.0));
        using (var first = PopupGame.Start(settings, clock: clock))
        {
            first.StepSeconds(Offered + 3f);
            Assert.Null(ShownGift(first));
            Assert.Contains(first.LogLines(LogLevel.Error), static line => line.StartsWith("\"OfflineEarningsLastTime\" holds", StringComparison.Ordinal));
            Assert.Equal(MomentAgo(clock, 0.0), settings.GetText(DateController.OfflineEarningsLastTimeKey));
        }

        // Two hours after the replaced moment the offline earnings are due again and show 400.
        clock.Advance(TimeSpan.FromHours(2));
        using var later = PopupGame.Start(settings, clock: clock);
        later.StepSeconds(Offered);

        Assert.Equal(nameof(OfflineEarningsPage), ShownGift(later));
        Assert.Equal("400", later.Text("OfflineAmount"));
    }

    [Fact]
    public void Launch_OfflineEarnings_ShowTheHoursAway()
    {
        var settings = SettingsStore.InMemory();
        var clock = new Engine.Devices.FixedClock();
        settings.SetText(DateController.OfflineEarningsLastTimeKey, MomentAgo(clock, 3.7));

        using var game = PopupGame.Start(settings, clock: clock);
        game.StepSeconds(Offered);

        // Only whole hours pay: 3.7 hours count as 3 and give 600, at the same 200 an hour that
        // makes 400 for two hours. The log keeps the fraction.
        Assert.Equal("600", game.Text("OfflineAmount"));
        Assert.Contains("Hours=3.7", game.LogLines(LogLevel.Info));
    }

    /// <summary>
    /// The 3 s in play must not use up the gift. Back on the menu the delay has to pass in full
    /// before the page appears.
    /// </summary>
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

    /// <summary>
    /// The menu promotion is switched on in both rows, so its absence has to come from the gifts
    /// that are owed, not from the configuration.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { nameof(WelcomeGiftPage) })]
    [InlineData(false, new[] { nameof(OfflineEarningsPage), nameof(DailyGiftPage) })]
    public void Launch_OwingGifts_OffersThemOneAfterTheOther_AndNeverTheMenuPromotion(bool firstLaunch, string[] offered)
    {
        var settings = SettingsStore.InMemory();
        var clock = new Engine.Devices.FixedClock();
        if (!firstLaunch)
        {
            settings.SetText(DateController.OfflineEarningsLastTimeKey, MomentAgo(clock, 26.0));
            settings.SetText(DateController.DailyGiftLastTimeKey, MomentAgo(clock, 26.0));
        }

        using var game = PopupGame.Start(settings, firstLaunch: firstLaunch, menuPromotion: true, clock: clock);
        game.StepSeconds(Offered);
        foreach (var gift in offered)
        {
            Assert.Equal(gift, ShownGift(game));
            Assert.False(game.IsShown("MenuAdPage"));
            game.World.FindShown(gift)!.SetActive(false);
            game.Host.Step();
        }

        // Even once the gifts are done and the menu is left and come back to.
        UIController.instance!.OnHomeClick();
        // Waits well past the promotion's own delay, so that one merely running late would be
        // caught.
        game.StepSeconds(game.Manager.menuAdDelay + 5f);
        Assert.Null(ShownGift(game));
        Assert.False(game.IsShown("MenuAdPage"));
        // The picture is there, so the promotion could have been shown; the closed gate is what
        // holds it back.
        Assert.NotNull(game.Manager.MenuAdTexture);
        Assert.False(game.Manager.PromotionGate!.AllowsPromotion);
    }

    [Fact]
    public void WelcomeGift_Claim_HidesThePageForGood_AndHandsOverToTheFirstSceneLoading()
    {
        using var game = PopupGame.Start(firstLaunch: true);
        game.StepSeconds(Offered + 1f);
        Assert.Equal("100", game.Text("WelcomeAmount"));

        game.Tap("WelcomeClaimBtn");

        Assert.False(game.IsShown(nameof(WelcomeGiftPage)));
        // With the button disabled, a second tap cannot claim the gift again.
        Assert.False(WelcomeGiftPage.instance!.ClaimBtn.Interactable);
        // Counts over the whole log since the start, not just after the claim, and so expects
        // exactly two.
        Assert.Equal(2, game.LogLines(LogLevel.Info).Count(static line => line == "LoadFirstscene 1111111"));
        Assert.False(game.IsShown("Loading"));
        Assert.True(game.IsShown("Menu_pg"));
    }

    /// <summary>
    /// Subtracts the hours from the given clock's time and packs the UTC ticks into the text form
    /// the settings hold. It must be the clock the game runs on, or the ages would not match.
    /// Negative hours give a moment in the future.
    /// </summary>
    private static string MomentAgo(Engine.Devices.FixedClock clock, double hours) =>
        StoredMoment.Format(StoredMoment.Pack((clock.UtcNow - TimeSpan.FromHours(hours)).UtcTicks));

    /// <summary>
    /// Gives null when no gift page is shown, and throws when two are, so each call also checks
    /// that the gifts never overlap.
    /// </summary>
    private static string? ShownGift(PopupGame game) =>
        new[] { nameof(WelcomeGiftPage), nameof(OfflineEarningsPage), nameof(DailyGiftPage) }.SingleOrDefault(game.IsShown);
}
