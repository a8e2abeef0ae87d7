using System.Numerics;
using ChainPop.Ads;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Monetization;

/// <summary>
/// Rewarded videos: the requests that keep a video preloaded (or, on demand, load one per show request), the show
/// request that keeps the screen's callback until the mediation answers it, the rotation position, and the
/// delayed coin grant.
/// <list type="bullet">
/// <item>A show request that finds no video to show says so in a toast (<see cref="NoVideoToast"/>) and, unless
/// a load is under way, starts a new request cycle, so that a later press may find one.</item>
/// <item>On demand, the video is tied to the screen that asked for it: the page or popup in front when asking,
/// found as the full-canvas element at or above what a tap at the middle of the canvas lands on (the result
/// panel, the popup). Once that element is no longer shown the player has left the screen: the request's
/// callback is dropped, and a video that loads afterwards is not shown (it stays loaded for the next
/// request).</item>
/// </list>
/// </summary>
public sealed partial class AdManager
{
    public const string NoVideoToast = AdController.NoVideoToast;

    public bool IsOnDemand => M_Ad_Configs.IsRwdAdBreakEnabled == 1;

    private static readonly Vector2 CanvasSize = new(DesignCanvas.Width, DesignCanvas.Height);
    private static readonly Vector2 CanvasMiddle = CanvasSize / 2f;

    private ScheduleHandle screenWatch = ScheduleHandle.None;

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
        var controller = Controller;
        if (M_Ad_Configs.IsRwdAdBreakEnabled == 1)
        {
            TieToTheScreenInFront();
            if (controller.IsRewardedVideoReady)
            {
                controller.ShowAdmobRewardedAd();
            }
            else
            {
                RequestRewardVideo();
            }

            return;
        }

        log.Info("------------ ShowRewardVideoWithCallback 33333");
        var shown = false;
        if (CodeAt(M_Ad_Configs.RotationVideoAdsList, AdIndexAtVideoRAdsList) == AdmobCode)
        {
            shown = controller.IsRewardedVideoReady;
            controller.ShowAdmobRewardedAd();
        }

        setNextVideoAdIndex();
        if (!shown)
        {
            SayNoVideoNow();
        }
    }

    /// <summary>
    /// Drops the request made with <paramref name="callback"/> while it still waits: its page's reward was claimed
    /// the plain way, so a video that loads now is not shown for nothing.
    /// </summary>
    public void CancelRewardVideo(RewardVideoCallback callback)
    {
        if (RewardSuccessEvent is { } pending && pending == callback)
        {
            World.Log.Info("RRRRRRRR the reward was claimed without the video: its request is dropped");
            RewardSuccessEvent = null;
        }
    }

    /// <summary>Whether a screen still waits for the video it asked for (on demand, a video that loads is shown only then).</summary>
    public bool IsRewardVideoAwaited => RewardSuccessEvent is not null;

    /// <summary>Tells the player no video can be shown now, and asks for one unless a load is under way.</summary>
    private void SayNoVideoNow()
    {
        ShowToast(GameTexts.Of(World)[NoVideoToast]);
        if (!Controller.IsRewardAdRequested)
        {
            RequestRewardVideo();
        }
    }

    private void TieToTheScreenInFront()
    {
        Cancel(screenWatch);
        screenWatch = HitTester.TopmostAt(World, CanvasMiddle) is { } inFront
            ? StartSequence(DropWhenLeft(ScreenOf(inFront), RewardSuccessEvent))
            : ScheduleHandle.None;
    }

    /// <summary>The page or popup an element belongs to: the nearest full-canvas element at or above it, else the element.</summary>
    private static Node ScreenOf(Node element)
    {
        for (var node = element; node is not null; node = node.Parent)
        {
            if (node.Size == CanvasSize)
            {
                return node;
            }
        }

        return element;
    }

    /// <summary>Each frame until the request is answered or replaced: once its screen is gone, the request is dropped.</summary>
    private IEnumerable<Wait> DropWhenLeft(Node screen, RewardVideoCallback? request)
    {
        while (RewardSuccessEvent == request && request is not null)
        {
            if (!screen.ActiveInHierarchy || screen.IsDestroyed)
            {
                World.Log.Info("RRRRRRRR the screen that asked for the video has gone: its request is dropped");
                RewardSuccessEvent = null;
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>Answers the pending callback with <paramref name="isRewarded"/> and forgets it once it has returned.</summary>
    public void VideoWatchedSuccessfully(bool isRewarded) => Videos.Watched(isRewarded);

    public void RewardedVideoShowing() => Videos.Showing();

    public void RewardEarned() => Videos.Earned();

    public void RewardedVideoClosed() => Videos.Closed();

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
