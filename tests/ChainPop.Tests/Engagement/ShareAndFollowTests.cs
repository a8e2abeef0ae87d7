/*
 * Checks the share popup's timing and its stored flag, and how the menu's strip picks which follow
 * button to show. The strip keeps a position in the settings under ScocialBtnTypeKey: a pass
 * starts there, skips networks already marked as used, shows one button and stores the position
 * after it. The tests seed those settings before the start or move the strip by taps and menu
 * returns, then compare the visible button with the stored position.
 */
using ChainPop.Engagement;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Tests.Rewards;

namespace ChainPop.Tests.Engagement;

/// <summary>The share popup and the strip of follow buttons on the menu.</summary>
public sealed class ShareAndFollowTests
{
    private static readonly string[] FollowButtons = ["FacebookBtn", "YoutubeBtn", "TwitterBtn", "InstagramBtn"];
    /// <summary>
    /// Runs parallel to FollowButtons and to the letters "FYTI" used below: index i must mean the
    /// same network in all three, or the seeded flags would hit the wrong button.
    /// </summary>
    private static readonly string[] UsedKeys = [AdManager.FacebookUsedKey, AdManager.YoutubeUsedKey, AdManager.TwitterUsedKey, AdManager.InstagramUsedKey];

    [Fact]
    public void Share_RecordsTheShareAndCloses_PayingNothingAndOpeningNothing()
    {
        using var game = PopupGame.Start();
        SharePage.instance!.Open();
        // The close button is held back: its scale is still 0 after 2.4 seconds and has reached 1
        // by 3.1 seconds.
        game.StepSeconds(2.4f);
        Assert.Equal(0f, SharePage.instance.CloseBtn.LocalScale.X);
        game.StepSeconds(0.7f);
        Assert.Equal(1f, SharePage.instance.CloseBtn.LocalScale.X);

        game.Tap("ShareBtn");
        game.StepSeconds(3f);

        Assert.Equal("true", game.Settings.GetText(SharePage.IsFBSharedKey));
        Assert.False(game.IsShown(nameof(SharePage)));
        Assert.Empty(game.OpenedUrls);
        Assert.Null(game.Toast);
    }

    /// <summary>
    /// With "FY" and 0, positions 0 and 1 are skipped, Twitter at 2 is shown and 3 is stored. With
    /// "YTI" and 2 the search wraps past the end to Facebook and stores 1. Positions 4 and -7 also
    /// lead to Facebook. When all four are used nothing is shown and the stored 2 stays.
    /// </summary>
    [Theory]
    [InlineData("", null, "FacebookBtn", 1)]
    [InlineData("FY", 0, "TwitterBtn", 3)]
    [InlineData("", 3, "InstagramBtn", 4)]
    [InlineData("", 4, "FacebookBtn", 1)]
    [InlineData("YTI", 2, "FacebookBtn", 1)]
    [InlineData("", -7, "FacebookBtn", 1)]
    [InlineData("FYTI", 2, null, 2)]
    public void Strip_ShowsTheNextNetworkNotYetFollowed_AndStoresThePositionAfterIt(string used, int? stored, string? shown, int storedAfter)
    {
        var settings = SettingsStore.InMemory();
        for (var i = 0; i < UsedKeys.Length; i++)
        {
            settings.SetText(UsedKeys[i], used.Contains("FYTI"[i], StringComparison.Ordinal) ? "true" : "false");
        }

        // A null row leaves the key unwritten, which covers the first start.
        if (stored is { } position)
        {
            settings.SetInt(SocialBtnsController.ScocialBtnTypeKey, position);
        }

        using var game = PopupGame.Start(settings);

        Assert.True(game.IsShown(nameof(SocialBtnsController)));
        Assert.Equal(shown is null ? [] : [shown], FollowButtons.Where(game.IsShown));
        Assert.Equal(storedAfter, game.Settings.GetInt(SocialBtnsController.ScocialBtnTypeKey));
    }

    [Fact]
    public void Follow_OpensThePage_AndMovesOnToTheNextNetworkAtOnce_WithTheCoinsShown()
    {
        using var game = PopupGame.Start();
        Assert.Equal("50", game.Text("FacebookBtnCoins"));

        game.Tap("FacebookBtn");

        Assert.Equal([game.Manager.Links.FacebookPage], game.OpenedUrls);
        Assert.Equal("true", game.Settings.GetText(AdManager.FacebookUsedKey));
        Assert.Equal(["YoutubeBtn"], FollowButtons.Where(game.IsShown));
        // The start showed Facebook and stored 1; the tap makes another pass at once, which shows
        // YouTube and stores 2.
        Assert.Equal(2, game.Settings.GetInt(SocialBtnsController.ScocialBtnTypeKey));
    }

    [Fact]
    public void Strip_EachReturnToTheMenu_ShowsTheNextNetwork_OnePassAnOpening()
    {
        using var game = PopupGame.Start();
        game.Tap("StartBtn");
        UIController.instance!.OnHomeClick();
        Assert.Equal(["YoutubeBtn"], FollowButtons.Where(game.IsShown));

        // Third pass of this run: the start showed Facebook, the return home YouTube, and this
        // hide and show brings Twitter and position 3.
        game.Manager.HideSocialBtns();
        game.Manager.ShowSocialBtns();

        Assert.Equal(["TwitterBtn"], FollowButtons.Where(game.IsShown));
        Assert.Equal(3, game.Settings.GetInt(SocialBtnsController.ScocialBtnTypeKey));
    }
}
