using ChainPop.Engine.Core;
using ChainPop.Game;

namespace ChainPop.Monetization;

/// <summary>
/// Turns the moments of the game flow into the manager's page and action reports, each with level number 1 and
/// score 0, and hands the skip's rewarded video to the manager. It sits on the manager's element.
/// </summary>
public sealed class GameFlowReporter : Component, IGameFlowReports
{
    private AdManager Manager => Node.GetComponent<AdManager>() ?? throw new InvalidOperationException("GameFlowReporter belongs on the AdManager's element.");

    public void MenuShown() => Manager.RunActions(AdManager.PageType.Menu, 1, 0);

    public void PlayStarted()
    {
        Manager.RunActions(AdManager.Actiontype.Menu_Play, 1, 0);
        Manager.RunActions(AdManager.PageType.InGame, 1, 0);
    }

    public void LevelStarted() => Manager.RunActions(AdManager.PageType.InGame, 1, 0);

    public void LevelWon()
    {
        Manager.RunActions(AdManager.Actiontype.Lvl_Win, 1, 0);
        Manager.RunActions(AdManager.PageType.LCPage, 1, 0);
    }

    public void LevelFailed()
    {
        Manager.RunActions(AdManager.Actiontype.Lvl_Fail, 1, 0);
        Manager.RunActions(AdManager.PageType.LFPage, 1, 0);
    }

    public void ShowRewardVideoWithCallback(Action<bool> rewarded)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        Manager.ShowRewardVideoWithCallback(rewarded.Invoke);
    }
}
