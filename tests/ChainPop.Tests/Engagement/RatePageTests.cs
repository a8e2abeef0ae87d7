/*
 * Drives the rating popup and the settings page of a started PopupGame by tapping nodes by name,
 * then checks which nodes are shown, the stored rated flag and the URLs opened. OpenRatePage opens
 * the popup directly, OpenSettings goes through the menu, and the level-complete test plays a
 * one-bubble board to its end instead. RatePage.instance is static, so a test reads it only once
 * its own game has started.
 */
using ChainPop.Engagement;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Tests.Rewards;

namespace ChainPop.Tests.Engagement;

/// <summary>The rating popup's stars and buttons, the two ways of rating, and the settings page's "Rate us".</summary>
public sealed class RatePageTests
{
    /// <summary>
    /// The button changes between 3 and 4 stars. The last two rows go outside the range of the five
    /// stars: 0 fills none and still offers ThankYouBtn, and 7 fills just five and offers RateBtn.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "ThankYouBtn")]
    [InlineData(4, 4, "RateBtn")]
    [InlineData(5, 5, "RateBtn")]
    [InlineData(0, 0, "ThankYouBtn")]
    [InlineData(7, 5, "RateBtn")]
    public void StarClick_FillsThatManyStars_AndOffersTheButtonOfTheRating(int stars, int filled, string button)
    {
        using var game = OpenRatePage();

        RatePage.instance!.StarClick(stars);

        Assert.Equal(filled, RatePage.instance.FillStars.Count(static star => star.ActiveInHierarchy));
        Assert.Equal([button], new[] { "RateBtn", "ThankYouBtn" }.Where(game.IsShown));
    }

    [Fact]
    public void StarClick_FiveThenTwo_LeavesTwoFilled_AndAnOpeningStartsEmptyAgain()
    {
        using var game = OpenRatePage();
        game.Tap("Star5");
        game.Tap("Star2");

        Assert.Equal([true, true, false, false, false], RatePage.instance!.FillStars.Select(static star => star.ActiveInHierarchy));
        Assert.True(game.IsShown("ThankYouBtn"));

        game.Tap("RateCloseBtn");
        // Reopens the same instance that was closed with two stars filled, so fills or a button
        // left over from the last rating would show here.
        RatePage.instance.Open();
        Assert.DoesNotContain(RatePage.instance.FillStars, static star => star.ActiveInHierarchy);
        Assert.False(game.IsShown("RateBtn") || game.IsShown("ThankYouBtn"));
    }

    [Theory]
    [InlineData(5, "RateBtn", true)]
    [InlineData(2, "ThankYouBtn", false)]
    public void Rating_HighOrLow_IsRecorded_TurnsOffAShownRateUsButton_AndOnlyAHighOneOpensTheStore(int stars, string button, bool opensStore)
    {
        using var game = PopupGame.Start();
        OpenSettings(game);
        game.Tap("RateUsBtn");
        Assert.True(game.IsShown(nameof(RatePage)));

        game.Tap("Star" + stars);
        game.Tap(button);

        Assert.False(game.IsShown(nameof(RatePage)));
        // The flag is stored as the text "true" for a low rating as well, so neither outcome lets
        // the player rate again from the settings.
        Assert.Equal("true", game.Settings.GetText(AdManager.IsRatedKey));
        Assert.Equal(opensStore ? ["market://details?id=com.chainpop.game"] : [], game.OpenedUrls);
        Assert.False(game.Shown("RateUsBtn").Button!.Interactable);
    }

    [Fact]
    public void RateUsButton_AfterARating_StartsOff_AndNeverOpensThePopup()
    {
        var settings = SettingsStore.InMemory();
        // Stored before the game starts, so the button is off because of the saved flag and not
        // because of a tap in this run.
        settings.SetText(AdManager.IsRatedKey, "true");
        using var game = PopupGame.Start(settings);
        OpenSettings(game);

        game.Tap("RateUsBtn");

        Assert.False(game.Shown("RateUsBtn").Button!.Interactable);
        Assert.False(game.IsShown(nameof(RatePage)));
    }

    [Fact]
    public void LevelComplete_NotYetRated_OffersTheRating_ThenTheSharingOnceRated()
    {
        // Level 1 is put in both lists, so the rating and the sharing are due at the same
        // completion. The rating comes first, and the share popup gets its turn only once
        // IsRatedKey is set.
        using var game = PopupGame.Start(
            configure: static deployment => (deployment.Ads.RatingPopInLevels, deployment.Ads.SharingPopInLevels) = ([1], [1]),
            levels: """
            <Zuvra><Lvl1><BoardConfig Rows="1" Columns="1" Touches="1" Size="5" /><Row row="1" /></Lvl1></Zuvra>
            """);
        game.Tap("StartBtn");
        // The board is a single red bubble, so this one tap pops it and completes the level.
        game.Tap("Bubble_0_0");
        game.StepSeconds(2.1f);
        Assert.True(game.IsShown(nameof(RatePage)));
        game.Tap("Star1");
        game.Tap("ThankYouBtn");

        game.Tap("Retry_Lvl");
        game.Tap("Bubble_0_0");
        game.StepSeconds(2.1f);

        Assert.False(game.IsShown(nameof(RatePage)));
        Assert.True(game.IsShown(nameof(SharePage)));
    }

    private static PopupGame OpenRatePage()
    {
        var game = PopupGame.Start();
        RatePage.instance!.Open();
        game.StepSeconds(1f);
        return game;
    }

    private static void OpenSettings(PopupGame game)
    {
        game.Tap("Open_settings");
        game.Host.Step();
    }
}
