/*
 * Drives rewarded videos from the manager's calls down to a fake network, where each test decides
 * when an ad fills, fails, is earned or closes. Start must run first in every test, as it creates
 * both the stage and the network. The tests then look at three things: the answers given to
 * callbacks, the number of ads the network was asked for, and the log lines and toasts. A callback
 * is answered only when both the earn and the close of its video have arrived, and in the default
 * preload mode a close also asks for the next video.
 */
using ChainPop.Ads;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Tests.Monetization;

namespace ChainPop.Tests.Ads;

/// <summary>The rewarded path of the mediation, with the manager in front of it, against a network driven by hand.</summary>
public sealed class RewardedMediationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the answers start empty every time.
    /// </summary>
    private readonly List<bool> answers = [];
    private AdStage stage = null!;
    private FakeAdNetwork network = null!;

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("earn,close", new[] { true })]
    [InlineData("close,earn", new[] { true })]
    [InlineData("close", new bool[0])]
    [InlineData("earn", new bool[0])]
    public void ClosingEvents_InEitherOrder_AnswerTheCallbackOnceOnTheSecond(string events, bool[] expected)
    {
        StartWithLoadedVideo();
        // Kept in a variable because the close requests another ad, after which LastRewarded is a
        // different one.
        var shown = network.LastRewarded;

        stage.Manager.ShowRewardVideoWithCallback(answers.Add);
        Play(shown, events);

        Assert.Equal(1, shown.Shows);
        Assert.Equal(expected, answers);
        // With one event missing the callback is still waiting; once answered it is cleared. Two
        // delegates made from answers.Add are equal, as they have the same target and method.
        Assert.Equal(expected.Length == 0 ? (RewardVideoCallback)answers.Add : null, stage.Manager.RewardSuccessEvent);
    }

    [Fact]
    public void Show_VideoLeftEarlyThenAnotherWatched_OnlyTheSecondCallbackIsAnsweredOnce()
    {
        StartWithLoadedVideo();
        var early = new List<bool>();
        stage.Manager.ShowRewardVideoWithCallback(early.Add);
        // Closed without an earn, so the first callback has only half of its pair and stays
        // unanswered.
        network.LastRewarded.Close();

        // The close asked for the next video at once; its pairing count starts from 0 again.
        Assert.Equal(2, network.RewardedAds.Count);
        network.LastRewarded.Fill();
        stage.Manager.ShowRewardVideoWithCallback(answers.Add);
        Play(network.LastRewarded, "earn,close");

        Assert.Empty(early);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void Show_TwiceBeforeAnyAnswer_OnlyTheSecondCallbackIsEverCalled()
    {
        StartWithLoadedVideo();
        var replaced = new List<bool>();
        var shown = network.LastRewarded;

        stage.Manager.ShowRewardVideoWithCallback(replaced.Add);
        // The second call replaces the waiting callback but does not show the video again, hence
        // the single show below.
        stage.Manager.ShowRewardVideoWithCallback(answers.Add);
        Play(shown, "earn,close");

        Assert.Empty(replaced);
        Assert.Equal([true], answers);
        Assert.Equal(1, shown.Shows);
    }

    [Fact]
    public void FailedShow_IsLoggedAndToldInAToast_AndChangesNothingElse()
    {
        StartWithLoadedVideo();
        stage.Manager.ShowRewardVideoWithCallback(answers.Add);

        network.LastRewarded.FailToShow();

        Assert.Contains("RRRRRRRR admob HandleRewardedAdFailedToShow event received with message: cannot show", stage.Lines());
        Assert.Equal("No video available right now", ToastHandler.Instance!.ToastTxt.Value);
        Assert.Empty(answers);
        // The request flag stays set and no further ad is asked for, so a failed show does not
        // start a new load by itself.
        Assert.True(stage.Controller.IsRewardAdRequested);
        Assert.Single(network.RewardedAds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RequestAdmobRewardedAd_WhileRequestedOrLoaded_IsRefused(bool loaded)
    {
        Start();
        stage.Manager.RequestRewardVideo();
        if (loaded)
        {
            // Without this the second request meets one still under way; with it, a video that is
            // ready. Both are refused with the same log line.
            network.LastRewarded.Fill();
        }

        stage.Manager.RequestRewardVideo();

        Assert.Single(network.RewardedAds);
        Assert.Equal(1, stage.Count("RRRRRRRR RequestAdmobRewardedAd already requested or loaded so returning"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void FailedLoad_WithOneAttemptPerCycle_EndsTheCycleAndToastsOnlyOnDemand(int rwdAdBreak, bool toast)
    {
        Start(deployment =>
        {
            // 0 is preload mode, where a failed load stays quiet; 1 is on-demand mode, where the
            // player is told.
            deployment.Ads.IsRwdAdBreakEnabled = rwdAdBreak;
            return deployment;
        });
        stage.Manager.RequestRewardVideo();

        network.LastRewarded.Fail();

        Assert.Single(network.RewardedAds);
        Assert.Equal(1, stage.Count("RRRRRRRR Request_NextPossible_RewardedAd Loop Check Finished"));
        Assert.Equal(toast, ToastHandler.Instance!.Node.ActiveSelf);
        Assert.Equal(toast ? "Reward Ad not available at this time" : string.Empty, ToastHandler.Instance.ToastTxt.Value);
    }

    [Theory]
    [InlineData("Admob", 1, 1, true)]
    [InlineData("Admob,Admob", 2, 2, true)]
    [InlineData("Admob,IronSource", 2, 1, false)]
    [InlineData("IronSource,Admob", 2, 1, false)]
    public void FailedLoads_WalkTheRewardedOrderUpToTheAttemptLimit(string order, int attemptLimit, int expectedLoads, bool loopFinished)
    {
        Start();
        stage.Controller.Rewarded_Pref_Order = [.. order.Split(',').Select(Enum.Parse<AdController.AdType>)];
        stage.Controller.possibleRewardedRequestTypeCount = attemptLimit;

        stage.Manager.RequestRewardVideo();
        // The count is read again on each pass, because a failure may add the next ad to the list.
        // For Admob,Admob with a limit of 2, failing ad 0 adds ad 1, failing ad 1 adds none, and
        // the loop ends after two.
        for (var failed = 0; failed < network.RewardedAds.Count; failed++)
        {
            network.RewardedAds[failed].Fail();
        }

        Assert.Equal(expectedLoads, network.RewardedAds.Count);
        Assert.Equal(loopFinished, stage.Lines().Contains("RRRRRRRR Request_NextPossible_RewardedAd Loop Check Finished"));
    }

    [Fact]
    public void PreloadMode_FirstActionPreloadsAndEveryCloseRequestsTheNext()
    {
        Start();
        stage.Manager.RunActions(AdManager.Actiontype.Menu_Play, 1, 0);
        stage.Manager.RunActions(AdManager.Actiontype.Lvl_Win, 1, 0);
        // Only one of the two actions led to a request; the second found it already made.
        Assert.Single(network.RewardedAds);

        network.LastRewarded.Fill();
        stage.Manager.ShowRewardVideoWithCallback(answers.Add);
        Play(network.LastRewarded, "earn,close");

        Assert.Equal([true], answers);
        Assert.Equal(2, network.RewardedAds.Count);
    }

    [Fact]
    public void OnDemandMode_OnlyAShowRequestLoadsAndTheLoadedVideoIsShownAtOnce()
    {
        Start(deployment =>
        {
            deployment.Ads.IsRwdAdBreakEnabled = 1;
            return deployment;
        });
        stage.Manager.RunActions(AdManager.Actiontype.Menu_Play, 1, 0);
        Assert.Empty(network.RewardedAds);

        stage.Manager.ShowRewardVideoWithCallback(answers.Add);
        var requested = Assert.Single(network.RewardedAds);
        // The show request has only started a load; nothing can be shown until the ad fills.
        Assert.Equal(0, requested.Shows);

        requested.Fill();
        // The fill itself starts the show, with no second call to the manager.
        Assert.Equal(1, requested.Shows);
        Play(requested, "earn,close");

        Assert.Equal([true], answers);
        // Unlike preload mode, the close asks for no further video.
        Assert.Single(network.RewardedAds);
    }

    [Theory]
    [InlineData("earn,close", "RRRRRRRR Admob reward Exception e=screen failed")]
    [InlineData("close,earn", "RRRRRRRR Admob Exception e=screen failed")]
    public void ThrowingCallback_IsCaughtAndLogged_AndTheNextRequestStillFollows(string events, string logged)
    {
        StartWithLoadedVideo();
        RewardVideoCallback throwing = _ => throw new InvalidOperationException("screen failed");

        stage.Manager.ShowRewardVideoWithCallback(throwing);
        Play(network.LastRewarded, events);

        Assert.Contains(stage.Log.Recent(), entry => entry.Level == Engine.Logging.LogLevel.Error && entry.Text == logged);
        Assert.Equal(2, network.RewardedAds.Count);
        // A callback that throws is not cleared, unlike one that returns normally.
        Assert.Equal(throwing, stage.Manager.RewardSuccessEvent);
    }

    /// <summary>
    /// The network is assigned through the out argument, so it is null until this has run.
    /// </summary>
    private void Start(Func<Deployment, Deployment>? configure = null) => stage = AdStage.WithFakeNetwork(out network, configure);

    /// <summary>
    /// Leaves one filled, unshown video in the default preload mode.
    /// </summary>
    private void StartWithLoadedVideo()
    {
        Start();
        stage.Manager.RequestRewardVideo();
        network.LastRewarded.Fill();
    }

    private static void Play(FakeRewardedAd ad, string events)
    {
        foreach (var step in events.Split(','))
        {
            // Any word other than earn counts as a close, so a misspelt step would not be noticed.
            if (step == "earn")
            {
                ad.Earn();
            }
            else
            {
                ad.Close();
            }
        }
    }
}
