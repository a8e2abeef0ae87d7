/*
 * Opens one cover over another in the headless game and checks that a single shade is in sight and
 * that the lower cover returns once the upper one closes. Covers are opened by tapping through the
 * real buttons or by activating nodes directly, then game time is stepped before the scene is
 * read. Being shown and being in sight are separate states: a covered page stays shown while
 * IsOutOfSight is true.
 */
using ChainPop.Engine.Core;
using ChainPop.Rewards;
using ChainPop.Scenes.Popups;
using ChainPop.Scenes.Widgets;
using ChainPop.Tests.Rewards;

namespace ChainPop.Tests.Scenes;

/// <summary>A cover opening over another reads as one popup on one shaded screen, and the one beneath comes back whole.</summary>
public sealed class StackedCoverTests
{
    [Fact]
    public void TheMarksOffer_OverTheSettingsPage_HidesTheSettingsCard_UntilItIsAnswered()
    {
        using var game = PopupGame.Start(marksOffer: true);
        game.Tap("Open_settings");
        // One second past the offer's own delay, so the offer is due by the time it is looked for.
        game.StepSeconds(ColorMarksOffer.OfferDelaySeconds + 1f);
        Assert.True(game.IsShown(ColorMarksOfferLayout.Name));

        Assert.Equal(["ColorMarksOfferPopUpShade"], ShadesInSight(game.World));
        Assert.True(game.World.Find("Settings_pg")!.IsOutOfSight);
        Assert.True(game.IsShown("Settings_pg"));

        game.Tap("MarksOfferNoBtn");
        Assert.Equal(["SettingsShade"], ShadesInSight(game.World));
        Assert.False(game.World.Find("Settings_pg")!.IsOutOfSight);
        game.StepSeconds(1f);
        game.Tap("Close_settings");
        Assert.False(game.IsShown("Settings_pg"));
    }

    /// <summary>Which is drawn on top decides, not which opened last: the gift box lies beneath the daily gift.</summary>
    [Theory]
    [InlineData("DailyGiftPage", "GiftBoxPopUp", "DailyGiftPage")]
    [InlineData("GiftBoxPopUp", "CoinsAddedPopUp", "CoinsAddedPopUp")]
    [InlineData("RatePage", "PopUp_NoAd", "PopUp_NoAd")]
    [InlineData("Settings_pg", "PopUp_NoAd", "PopUp_NoAd")]
    public void TwoCoversOpen_OnlyTheOneOnTopIsInSight_AndTheOtherComesBackWhenItCloses(string first, string second, string onTop)
    {
        using var game = PopupGame.Start();
        Show(game, first);
        Show(game, second);
        // The settings page's shade is named without "_pg", so it is renamed to fit the cover name
        // plus "Shade" pattern.
        Assert.Equal([onTop + "Shade"], ShadesInSight(game.World).Select(static name => name.Replace("SettingsShade", "Settings_pgShade", StringComparison.Ordinal)));

        game.World.Find(onTop)!.SetActive(false);
        game.Host.Step();
        // In the gift row the first cover opened is also the top one, so the other is the second;
        // in the remaining rows it is the first.
        var other = onTop == first ? second : first;
        Assert.False(game.World.Find(other)!.IsOutOfSight);
        Assert.Single(ShadesInSight(game.World));
    }

    [Fact]
    public void TheStartButtonsPulse_HoldsStillBeneathTheWelcomeGift_AndSwellsAgainOnceItIsClaimed()
    {
        using var game = PopupGame.Start(firstLaunch: true);
        game.StepSeconds(2f);
        Assert.True(game.IsShown(nameof(WelcomeGiftPage)));
        var start = game.World.Find("StartBtn")!;
        // A set keeps distinct scales only: a still button leaves one value, a pulsing one leaves
        // many.
        var sizes = new HashSet<float>();
        for (var frame = 0; frame < 16; frame++)
        {
            game.StepSeconds(PopupGame.Frame);
            sizes.Add(start.LocalScale.X);
        }

        Assert.Equal([1f], sizes);

        game.Tap("WelcomeClaimBtn");
        game.StepSeconds(2f);
        sizes.Clear();
        for (var frame = 0; frame < 16; frame++)
        {
            game.StepSeconds(PopupGame.Frame);
            sizes.Add(start.LocalScale.X);
        }

        Assert.False(game.IsShown(nameof(WelcomeGiftPage)));
        Assert.True(sizes.Count > 8 && sizes.Max() > 1.02f, string.Join(", ", sizes));
    }

    /// <summary>
    /// Activates the ancestors as well, because a node under an inactive parent is not active in
    /// the hierarchy.
    /// </summary>
    private static Node Show(PopupGame game, string name)
    {
        var node = game.World.Find(name)!;
        for (var current = node; current is not null; current = current.Parent)
        {
            current.SetActive(true);
        }

        game.StepSeconds(2f);
        return node;
    }

    /// <summary>
    /// A shade counts only if its parent is in sight, so the shade of a covered page drops out
    /// though it is still active.
    /// </summary>
    private static List<string> ShadesInSight(World world) =>
        [.. world.Roots.SelectMany(static root => root.SelfAndDescendants())
            .Where(static node => node.GetComponent<SoleShade>() is not null && node.ActiveInHierarchy && !node.Parent!.IsOutOfSight).Select(static node => node.Name)];
}
