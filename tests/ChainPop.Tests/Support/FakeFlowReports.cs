using ChainPop.Engine.Core;
using ChainPop.Game;

namespace ChainPop.Tests.Support;

/// <summary>Stands in for the monetization manager: records the flow's reports and holds the skip's video until told how it ended.</summary>
internal sealed class FakeFlowReports : Component, IGameFlowReports
{
    private Action<bool>? pendingVideo;

    public List<string> Reports { get; } = [];

    public bool VideoShowing => pendingVideo is not null;

    /// <summary>Adds the fake as the first root of the world, so that the screen controller finds it before any real manager.</summary>
    public static FakeFlowReports AddTo(World world)
    {
        var fake = new FakeFlowReports();
        world.AddRoot(new Node(nameof(FakeFlowReports)) { SortingOrder = int.MinValue }).AddComponent(fake);
        return fake;
    }

    /// <summary>Closes the video that is showing, earned or not.</summary>
    public void CloseVideo(bool rewarded)
    {
        var callback = pendingVideo ?? throw new InvalidOperationException("No video is showing.");
        pendingVideo = null;
        callback(rewarded);
    }

    public void MenuShown() => Reports.Add("Menu");

    public void PlayStarted() => Reports.Add("Menu_Play, InGame");

    public void LevelStarted() => Reports.Add("InGame");

    public void LevelWon() => Reports.Add("Lvl_Win, LCPage");

    public void LevelFailed() => Reports.Add("Lvl_Fail, LFPage");

    public void ShowRewardVideoWithCallback(Action<bool> rewarded)
    {
        Reports.Add("RewardVideo");
        pendingVideo = rewarded;
    }
}
