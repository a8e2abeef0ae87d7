using ChainPop.Ads;
using ChainPop.Engine.Timing;

namespace ChainPop.Monetization;

/// <summary>The rewarded videos' names on the manager, forwarded to <see cref="RewardedRequests"/>, and the delayed coin grant.</summary>
public sealed partial class AdManager
{
    public const string NoVideoToast = AdController.NoVideoToast;

    /// <summary>The rewarded requests, shows and rotation; the boot scene hands them over with the mediation, before the manager joins the world.</summary>
    public RewardedRequests Rewarded { get; set; } = null!;

    public bool IsOnDemand => Rewarded.IsOnDemand;

    /// <summary>The callback of the pending rewarded video.</summary>
    public RewardVideoCallback? RewardSuccessEvent
    {
        get => Rewarded.Videos.Pending;
        set => Rewarded.Videos.Pending = value;
    }

    /// <summary>Whether a screen still waits for the video it asked for (on demand, a video that loads is shown only then).</summary>
    public bool IsRewardVideoAwaited => Rewarded.IsRewardVideoAwaited;

    /// <summary>Starts a rewarded request cycle on the rotation's current network.</summary>
    public void RequestRewardVideo() => Rewarded.RequestRewardVideo();

    /// <summary>Keeps <paramref name="SuccessCallback"/> and shows a video, or, on demand, requests one.</summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback) => Rewarded.ShowRewardVideoWithCallback(SuccessCallback);

    /// <summary>Drops the request made with <paramref name="callback"/> while it still waits.</summary>
    public void CancelRewardVideo(RewardVideoCallback callback) => Rewarded.CancelRewardVideo(callback);

    /// <summary>Answers the pending callback with <paramref name="isRewarded"/> and forgets it once it has returned.</summary>
    public void VideoWatchedSuccessfully(bool isRewarded) => Rewarded.Videos.Watched(isRewarded);

    public void RewardedVideoShowing() => Rewarded.Videos.Showing();

    public void RewardEarned() => Rewarded.Videos.Earned();

    public void RewardedVideoClosed() => Rewarded.Videos.Closed();

    /// <summary>Advances the video rotation: back to the start after every use when position 1 of the priority list is 1.</summary>
    public void setNextVideoAdIndex() => Rewarded.setNextVideoAdIndex();

    /// <summary>Grants <paramref name="coins"/> as a plain coin grant after <paramref name="waitTime"/> seconds.</summary>
    public IEnumerable<Wait> AddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc)
    {
        yield return Wait.Seconds(waitTime);
        CallbacksController?.AddCoins(coins, TypeofDesc, RewardType.Coins);
    }
}
