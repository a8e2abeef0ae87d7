using ChainPop.Engine.Timing;

namespace ChainPop.Monetization;

/// <summary>
/// Rewarded videos: the requests that keep a video preloaded (or, on demand, load one per show request), the show
/// request that keeps the screen's callback until the mediation answers it, the rotation position, and the
/// delayed coin grant.
/// </summary>
public sealed partial class AdManager
{
    /// <summary>Starts a rewarded request cycle on the rotation's current network.</summary>
    public void RequestRewardVideo()
    {
        World.Log.Info("RRRRRRRRRRR  RequestRewardVideo");
        var controller = Controller;
        controller.RequestRewardedLoopCheckCount = 0;
        try
        {
            var codes = M_Ad_Configs.RotationVideoAdsList;
            if (codes.Count == 0)
            {
                return;
            }

            if (codes[AdIndexAtVideoRAdsList] == AdmobCode)
            {
                controller.RequestAdmobRewardedAd();
                if (M_Ad_Configs.IsRwdAdBreakEnabled == 1)
                {
                    setNextVideoAdIndex();
                }
            }
        }
        catch (Exception exception)
        {
            World.Log.Error("Request Ad With Delay exception=" + exception.Message);
        }
    }

    /// <summary>
    /// Keeps <paramref name="SuccessCallback"/> (dropping one that was not answered yet) and shows a video, or, on
    /// demand, requests one. The callback is called at most once, when the mediation reports the video's end.
    /// </summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback)
    {
        var log = World.Log;
        log.Info("------------ ShowRewardVideoWithCallback Ad 111111");
        RewardSuccessEvent = SuccessCallback;
        log.Info("------------ ShowRewardVideoWithCallback 22222");
        if (M_Ad_Configs.IsRwdAdBreakEnabled == 1)
        {
            RequestRewardVideo();
            return;
        }

        log.Info("------------ ShowRewardVideoWithCallback 33333");
        if (CodeAt(M_Ad_Configs.RotationVideoAdsList, AdIndexAtVideoRAdsList) == AdmobCode)
        {
            Controller.ShowAdmobRewardedAd();
        }

        setNextVideoAdIndex();
    }

    /// <summary>
    /// Answers the pending callback and forgets it once it has returned. A callback that throws stays pending
    /// until the next show request replaces it; the mediation catches and logs the exception.
    /// </summary>
    public void VideoWatchedSuccessfully(bool isRewarded)
    {
        if (RewardSuccessEvent is not { } callback)
        {
            return;
        }

        callback(isRewarded);
        RewardSuccessEvent = null;
    }

    /// <summary>Advances the video rotation: back to the start after every use when position 1 of the priority list is 1.</summary>
    public void setNextVideoAdIndex()
    {
        if (AdIndexAtVideoRAdsList == -1 || M_Ad_Configs.AdPriorityList[1] == 1)
        {
            AdIndexAtVideoRAdsList = 0;
        }
        else
        {
            AdIndexAtVideoRAdsList = (AdIndexAtVideoRAdsList + 1) % M_Ad_Configs.RotationVideoAdsList.Count;
        }
    }

    /// <summary>Grants <paramref name="coins"/> as a plain coin grant after <paramref name="waitTime"/> seconds.</summary>
    public IEnumerable<Wait> AddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc)
    {
        yield return Wait.Seconds(waitTime);
        CallbacksController?.AddCoins(coins, TypeofDesc, RewardType.Coins);
    }
}
