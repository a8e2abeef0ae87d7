/*
 * Plays rewarded-video presses through the headless game and checks what a late, missing or failed
 * video does to the page that asked. Each test starts its own PopupGame, brings up a page, taps a
 * button and steps game time past the simulated network's load latency. The lengths of those waits
 * decide whether a video is still loading, ready or failed when the next tap lands. The popups are
 * reached through static instances, so the game has to be started before a page is opened.
 */
using ChainPop.Engine.Devices;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>
/// Rewarded-video buttons against the simulated network, played through the real scenes: a video loaded on
/// demand after the player has left the screen that asked for it, and presses that find no video.
/// </summary>
public sealed class RewardVideoScreensTests
{
    private const float Latency = SimulatedAdSettings.DefaultLoadLatencySeconds;

    // The first video of the run is asked for three seconds after the game scene arrives; this covers its answer.
    private const float FirstLoadAnswered = 5f;

    /// <summary>
    /// Retrying halfway through the load must drop the ask: no video, level 1 kept and no reward
    /// callback left waiting. Staying on the panel shows the video, and watching it moves the game
    /// to level 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnDemand_SkipOnTheFailPanel_ShowsTheVideoOnlyWhileThePanelIsThere(bool retryBeforeItLoads)
    {
        using var game = PopupGame.Start(configure: OnDemand, levels: PopupGame.LosingLevels, fill: AdFill.Fill);
        game.LoseLevel();

        game.Tap("Skip_LvL");
        game.StepSeconds(Latency / 2f);
        if (retryBeforeItLoads)
        {
            game.Tap("Retry_Lvl");
        }

        // With the half wait above this makes one and a half latencies since the tap, so the load
        // has ended in both cases.
        game.StepSeconds(Latency);

        Assert.Equal(!retryBeforeItLoads, game.IsShown(PopupGame.VideoName));
        if (retryBeforeItLoads)
        {
            game.StepSeconds(SimulatedAdSettings.DefaultVideoSeconds);
            Assert.False(game.IsShown(PopupGame.VideoName));
            Assert.Equal(1, game.LevelNumber);
            Assert.Null(game.Manager.RewardSuccessEvent);
            return;
        }

        game.WatchVideo();
        Assert.Equal(2, game.LevelNumber);
        Assert.False(game.IsShown("LevelFail"));
    }

    [Fact]
    public void OnDemand_GiftBoxDeclinedBeforeItsVideoLoads_ShowsNoVideoAndGivesNothing_AndTheVideoWaitsForTheNextAsk()
    {
        using var game = PopupGame.Start(configure: OnDemand, fill: AdFill.Fill);
        OpenGiftBox(game);

        game.Tap("GiftContinueBtn");
        game.StepSeconds(Latency / 2f);
        game.Tap("GiftNoThanksBtn");
        // Long enough for the load to end and a whole video to play, so a late one would be
        // noticed.
        game.StepSeconds(Latency + SimulatedAdSettings.DefaultVideoSeconds);

        Assert.False(game.IsShown(PopupGame.VideoName));
        Assert.False(game.IsShown(nameof(CoinsAddedPopUp)));
        Assert.Equal(0, game.Grants);

        // The video that loaded meanwhile is shown at the next ask, at once.
        OpenGiftBox(game);
        game.Tap("GiftContinueBtn");
        // Two frames are waited here, not a latency, so the video has to be loaded already.
        game.Host.Step(2);
        game.WatchVideo();
        Assert.True(game.IsShown(nameof(CoinsAddedPopUp)));
    }

    [Theory]
    [MemberData(nameof(SilentPresses))]
    public void Press_WithNoVideoToShow_SaysSoInAToast_AndLeavesThePageUsable(string condition, string page, string press, string thenPress)
    {
        // Both conditions start offline so that the first load fails; only "failed first load"
        // gets its network back before the press.
        var offlineFirst = condition is "offline" or "failed first load";
        using var game = PopupGame.Start(
            configure: d => d.Ads.GiftBoxCoinsList = [100],
            levels: PopupGame.LosingLevels,
            fill: condition == "no fill" ? AdFill.NoFill : AdFill.Fill);
        game.Reachability.Current = offlineFirst ? Reachability.NotReachable : Reachability.ViaLocalAreaNetwork;
        game.StepSeconds(FirstLoadAnswered);
        if (condition == "failed first load")
        {
            game.Reachability.Current = Reachability.ViaLocalAreaNetwork;
        }

        Open(game, page);
        game.Tap(press);

        // Read right after the frame of the tap, before a load started by this press could answer.
        Assert.Equal("No video available right now", game.Toast);
        Assert.False(game.IsShown(PopupGame.VideoName));
        Assert.True(game.IsShown(page));
        game.Tap(thenPress);
        // The other button has to close the page within 1.6 s, which shows that the failed press
        // did not lock it.
        game.StepSeconds(1.6f);
        Assert.False(game.IsShown(page));
    }

    public static TheoryData<string, string, string, string> SilentPresses()
    {
        (string Page, string Press, string Then)[] buttons =
        [
            ("LevelFail", "Skip_LvL", "Retry_Lvl"),
            (nameof(CoinsAddedPopUp), "Claim2XBtn", "ClaimBtn"),
            (nameof(DailyGiftPage), "DailyClaimDouble", "DailyClaim"),
            (nameof(OfflineEarningsPage), "OfflineClaimDouble", "OfflineClaim"),
            (nameof(GiftBoxPopUp), "GiftContinueBtn", "GiftNoThanksBtn"),
        ];
        // Three conditions crossed with five pages give 15 rows.
        var data = new TheoryData<string, string, string, string>();
        foreach (var condition in new[] { "no fill", "failed first load", "offline" })
        {
            foreach (var (page, press, then) in buttons)
            {
                data.Add(condition, page, press, then);
            }
        }

        return data;
    }

    [Fact]
    public void Press_AfterAFailedFirstLoad_AsksAgain_SoALaterPressShowsAVideo()
    {
        using var game = PopupGame.Start(fill: AdFill.Fill);
        game.Reachability.Current = Reachability.NotReachable;
        game.StepSeconds(FirstLoadAnswered);
        game.Reachability.Current = Reachability.ViaLocalAreaNetwork;
        Open(game, nameof(CoinsAddedPopUp));

        game.Tap("Claim2XBtn");
        Assert.Equal("No video available right now", game.Toast);
        // The first press found nothing but started a load; one latency and a frame later that
        // video is ready.
        game.StepSeconds(Latency + PopupGame.Frame);
        game.Tap("Claim2XBtn");
        game.Host.Step(2);

        game.WatchVideo();
        // The popup was opened with 100 coins, so the video doubles the claim to 200, paid as a
        // single grant.
        Assert.Equal("200 coins added successfully", game.Toast);
        Assert.Equal(1, game.Grants);
    }

    /// <summary>
    /// With this setting a press that finds no video waits for one to load, where otherwise it
    /// answers with the toast.
    /// </summary>
    private static void OnDemand(Deployment deployment) => deployment.Ads.IsRwdAdBreakEnabled = 1;

    private static void OpenGiftBox(PopupGame game)
    {
        GiftBoxPopUp.instance!.Open();
        game.StepSeconds(2.1f);
    }

    /// <summary>Brings the page up as a player meets it and waits until its buttons have grown in.</summary>
    private static void Open(PopupGame game, string page)
    {
        switch (page)
        {
            case "LevelFail":
                game.LoseLevel();
                // LoseLevel has already waited for the panel, so the shared wait below is skipped.
                return;
            case nameof(CoinsAddedPopUp):
                CoinsAddedPopUp.instance!.Open(100, AdManager.RewardDescType.Gift);
                break;
            case nameof(DailyGiftPage):
                DailyGiftPage.Instance!.Open();
                break;
            case nameof(OfflineEarningsPage):
                OfflineEarningsPage.Instance!.Open(3);
                break;
            default:
                GiftBoxPopUp.instance!.Open();
                break;
        }

        game.StepSeconds(3.2f);
    }
}
