namespace ChainPop.Ads;

/// <summary>What the mediation tells the manager above it: a video's end, a banner loaded, a toast to show, and when to ask again.</summary>
public interface IMediationReports
{
    /// <summary>Whether a rewarded video is loaded on demand, one per show request, rather than kept preloaded.</summary>
    bool IsOnDemand { get; }

    /// <summary>Whether a screen still waits for the video it asked for.</summary>
    bool IsRewardVideoAwaited { get; }

    /// <summary>A rewarded video is being shown.</summary>
    void RewardedVideoShowing();

    /// <summary>The shown video's reward was earned: one of its two closing events.</summary>
    void RewardEarned();

    /// <summary>The shown video closed: the other of its two closing events.</summary>
    void RewardedVideoClosed();

    /// <summary>Starts a new rewarded request cycle.</summary>
    void RequestRewardVideo();

    /// <summary>A banner has loaded: the page's banner rule decides whether it shows.</summary>
    void CheckNShowBannerAd();

    void ShowToast(string msg);
}
