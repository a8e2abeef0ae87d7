using ChainPop.Engine.Core;

namespace ChainPop.Monetization;

/// <summary>
/// Turns the moments of the game flow into the manager's page and action reports, each with the level and the
/// banked score the flow gives, and hands the skip's rewarded video to the manager. It sits on the manager's element; the flow finds it in the world's registry.
/// </summary>
public sealed class GameFlowReporter : Component, IGameFlowReports
{
    /// <summary>The manager the reports go to; set by the scene.</summary>
    public AdManager Manager = null!;

    public void MenuShown(int levelNumber, int score) => Manager.RunActions(AdManager.PageType.Menu, levelNumber, score);

    public void PlayStarted(int levelNumber, int score)
    {
        Manager.RunActions(AdManager.Actiontype.Menu_Play, levelNumber, score);
        Manager.RunActions(AdManager.PageType.InGame, levelNumber, score);
    }

    public void LevelStarted(int levelNumber, int score) => Manager.RunActions(AdManager.PageType.InGame, levelNumber, score);

    public void LevelWon(int levelNumber, int score)
    {
        Manager.RunActions(AdManager.Actiontype.Lvl_Win, levelNumber, score);
        Manager.RunActions(AdManager.PageType.LCPage, levelNumber, score);
    }

    public void LevelFailed(int levelNumber, int score)
    {
        Manager.RunActions(AdManager.Actiontype.Lvl_Fail, levelNumber, score);
        Manager.RunActions(AdManager.PageType.LFPage, levelNumber, score);
    }

    public void LevelMapShown(int levelNumber, int score) => Manager.RunActions(AdManager.PageType.LvlSelection, levelNumber, score);

    public void EndingShown(int levelNumber, int score) => Manager.RunActions(AdManager.PageType.Ending, levelNumber, score);

    public void PauseShown(int levelNumber, int score) => Manager.RunActions(AdManager.PageType.Pause, levelNumber, score);

    public void PlayResumed(int levelNumber, int score) => Manager.RunActions(AdManager.PageType.InGame, levelNumber, score);

    public bool IsVideoReady => Manager.Mediation.IsRewardedVideoReady;

    public void ShowRewardVideoWithCallback(Action<bool> rewarded)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        Manager.ShowRewardVideoWithCallback(rewarded.Invoke);
    }
}
