using ChainPop.Engine.Core;
using ChainPop.Game;
using ChainPop.Monetization;

namespace ChainPop.Tests.Support;

/// <summary>Stands in for the monetization manager: records the flow's reports and holds the skip's video until told how it ended.</summary>
internal sealed class FakeFlowReports : Component, IGameFlowReports
{
    private Action<bool>? pendingVideo;

    /// <summary>Every report with the level and score it carried (none for a video), oldest first.</summary>
    public List<(string Report, int Level, int Score)> Sent { get; } = [];

    public List<string> Reports => [.. Sent.Select(static sent => sent.Report)];

    public bool VideoShowing => pendingVideo is not null;

    /// <summary>Whether the fake says a video could be shown.</summary>
    public bool IsVideoReady { get; set; } = true;

    /// <summary>Adds the fake to the world, registered in place of the real manager's reports whenever a scene arrives.</summary>
    public static FakeFlowReports AddTo(World world)
    {
        var fake = new FakeFlowReports();
        world.AddRoot(new Node(nameof(FakeFlowReports))).AddComponent(fake);
        world.Registry.Add<IGameFlowReports>(fake);
        world.Scenes.SceneLoaded += _ => world.Registry.Add<IGameFlowReports>(fake);
        return fake;
    }

    /// <summary>Closes the video that is showing, earned or not.</summary>
    public void CloseVideo(bool rewarded)
    {
        var callback = pendingVideo ?? throw new InvalidOperationException("No video is showing.");
        pendingVideo = null;
        callback(rewarded);
    }

    public void MenuShown(int levelNumber, int score) => Sent.Add(("Menu", levelNumber, score));

    public void PlayStarted(int levelNumber, int score) => Sent.Add(("Menu_Play, InGame", levelNumber, score));

    public void LevelStarted(int levelNumber, int score) => Sent.Add(("InGame", levelNumber, score));

    public void LevelWon(int levelNumber, int score) => Sent.Add(("Lvl_Win, LCPage", levelNumber, score));

    public void LevelFailed(int levelNumber, int score) => Sent.Add(("Lvl_Fail, LFPage", levelNumber, score));

    public void LevelMapShown(int levelNumber, int score) => Sent.Add(("LvlSelection", levelNumber, score));

    public void EndingShown(int levelNumber, int score) => Sent.Add(("Ending", levelNumber, score));

    public void PauseShown(int levelNumber, int score) => Sent.Add(("Pause", levelNumber, score));

    public void PlayResumed(int levelNumber, int score) => Sent.Add(("InGame", levelNumber, score));

    public void ShowRewardVideoWithCallback(Action<bool> rewarded)
    {
        Sent.Add(("RewardVideo", 0, 0));
        pendingVideo = rewarded;
    }
}
