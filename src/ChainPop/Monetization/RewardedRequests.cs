using System.Numerics;
using ChainPop.Ads;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Monetization;

/// <summary>
/// Rewarded videos asked for: the requests that keep a video preloaded (or, on demand, load one per show request),
/// the show request that keeps the screen's callback until the mediation answers it, and the video rotation.
/// <list type="bullet">
/// <item>A show request that finds no video to show says so in a toast (<see cref="AdController.NoVideoToast"/>) and,
/// unless a load is under way, starts a new request cycle, so that a later press may find one.</item>
/// <item>On demand, the video is tied to the screen that asked for it: the page or popup in front when asking,
/// found as the full-canvas element at or above what a tap at the middle of the canvas lands on (the result
/// panel, the popup). Once that element is no longer shown the player has left the screen: the request's
/// callback is dropped, and a video that loads afterwards is not shown (it stays loaded for the next
/// request).</item>
/// </list>
/// The screen watch runs on the manager's schedule, as it must outlive the scene that asked.
/// </summary>
public sealed class RewardedRequests(
    AdController mediation,
    Ad_Configs configs,
    AdState state,
    RewardedVideos videos,
    LinksAndToasts toasts,
    World world,
    Component waitsOwner)
{
    private static readonly Vector2 CanvasSize = new(DesignCanvas.Width, DesignCanvas.Height);
    private static readonly Vector2 CanvasMiddle = CanvasSize / 2f;

    private ScheduleHandle screenWatch = ScheduleHandle.None;

    /// <summary>The rewarded video asked for and the pairing of its closing events.</summary>
    public RewardedVideos Videos => videos;

    public bool IsOnDemand => configs.IsRwdAdBreakEnabled == 1;

    /// <summary>Whether a screen still waits for the video it asked for (on demand, a video that loads is shown only then).</summary>
    public bool IsRewardVideoAwaited => videos.Pending is not null;

    /// <summary>Starts a rewarded request cycle on the rotation's current network.</summary>
    public void RequestRewardVideo()
    {
        world.Log.Info("RRRRRRRRRRR  RequestRewardVideo");
        mediation.RequestRewardedLoopCheckCount = 0;
        try
        {
            var codes = configs.RotationVideoAdsList;
            if (codes.Count == 0)
            {
                return;
            }

            if (codes[state.AdIndexAtVideoRAdsList] == AdManager.AdmobCode)
            {
                mediation.RequestAdmobRewardedAd();
                if (IsOnDemand)
                {
                    setNextVideoAdIndex();
                }
            }
        }
        catch (Exception exception)
        {
            world.Log.Error("Request Ad With Delay exception=" + exception.Message);
        }
    }

    /// <summary>
    /// Keeps <paramref name="SuccessCallback"/> (dropping one that was not answered yet) and shows a video, or, on
    /// demand, requests one. The callback is called at most once, when the mediation reports the video's end.
    /// </summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback)
    {
        var log = world.Log;
        log.Info("------------ ShowRewardVideoWithCallback Ad 111111");
        videos.Pending = SuccessCallback;
        log.Info("------------ ShowRewardVideoWithCallback 22222");
        if (IsOnDemand)
        {
            TieToTheScreenInFront();
            if (mediation.IsRewardedVideoReady)
            {
                mediation.ShowAdmobRewardedAd();
            }
            else
            {
                RequestRewardVideo();
            }

            return;
        }

        log.Info("------------ ShowRewardVideoWithCallback 33333");
        var shown = false;
        if (AdManager.CodeAt(configs.RotationVideoAdsList, state.AdIndexAtVideoRAdsList) == AdManager.AdmobCode)
        {
            shown = mediation.IsRewardedVideoReady;
            mediation.ShowAdmobRewardedAd();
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
        if (videos.Pending is { } pending && pending == callback)
        {
            world.Log.Info("RRRRRRRR the reward was claimed without the video: its request is dropped");
            videos.Pending = null;
        }
    }

    /// <summary>Advances the video rotation: back to the start after every use when position 1 of the priority list is 1.</summary>
    public void setNextVideoAdIndex()
    {
        if (state.AdIndexAtVideoRAdsList == -1 || configs.AdPriorityList[1] == 1)
        {
            state.AdIndexAtVideoRAdsList = 0;
        }
        else
        {
            state.AdIndexAtVideoRAdsList = (state.AdIndexAtVideoRAdsList + 1) % configs.RotationVideoAdsList.Count;
        }
    }

    /// <summary>Tells the player no video can be shown now, and asks for one unless a load is under way.</summary>
    private void SayNoVideoNow()
    {
        toasts.ShowToast(GameTexts.Of(world)[AdController.NoVideoToast]);
        if (!mediation.IsRewardAdRequested)
        {
            RequestRewardVideo();
        }
    }

    private void TieToTheScreenInFront()
    {
        world.Scheduler.Cancel(screenWatch);
        screenWatch = HitTester.TopmostAt(world, CanvasMiddle) is { } inFront
            ? world.Scheduler.StartSequence(waitsOwner, DropWhenLeft(ScreenOf(inFront), videos.Pending))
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
        while (videos.Pending == request && request is not null)
        {
            if (!screen.ActiveInHierarchy || screen.IsDestroyed)
            {
                world.Log.Info("RRRRRRRR the screen that asked for the video has gone: its request is dropped");
                videos.Pending = null;
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }
}
