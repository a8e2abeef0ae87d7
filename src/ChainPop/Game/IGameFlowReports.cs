namespace ChainPop.Game;

/// <summary>
/// What the game flow tells the monetization manager, one operation per moment of the flow, and the rewarded
/// video that pays for a skip. The screen controller looks for a component that implements it anywhere in the
/// world; without one the reports are skipped and a skip does nothing.
/// </summary>
public interface IGameFlowReports
{
    /// <summary>The game scene has started on the menu: page Menu.</summary>
    void MenuShown();

    /// <summary>The player started from the menu: action Menu_Play, then page InGame.</summary>
    void PlayStarted();

    /// <summary>A next level or a retry is on the board: page InGame.</summary>
    void LevelStarted();

    /// <summary>A second after the level-complete panel opened: action Lvl_Win, then page LCPage.</summary>
    void LevelWon();

    /// <summary>A second after the level-fail panel opened: action Lvl_Fail, then page LFPage.</summary>
    void LevelFailed();

    /// <summary>Shows a rewarded video and calls <paramref name="rewarded"/> at most once, with true when the reward was earned.</summary>
    void ShowRewardVideoWithCallback(Action<bool> rewarded);
}
