namespace ChainPop.Monetization;

/// <summary>
/// What the game flow tells the monetization manager, one operation per moment of the flow, and the rewarded
/// video that pays for a skip. Every report carries the level on screen (or just played) and the banked score.
/// The screen controller looks for a component that implements it anywhere in the world; without one the
/// reports are skipped and a skip does nothing.
/// </summary>
public interface IGameFlowReports
{
    /// <summary>The menu is on screen, at the game scene's start or after home: page Menu.</summary>
    void MenuShown(int levelNumber, int score);

    /// <summary>The player started from the menu: action Menu_Play, then page InGame.</summary>
    void PlayStarted(int levelNumber, int score);

    /// <summary>A next level, a retry or a granted skip is on the board: page InGame.</summary>
    void LevelStarted(int levelNumber, int score);

    /// <summary>A second after the level-complete panel opened: action Lvl_Win, then page LCPage.</summary>
    void LevelWon(int levelNumber, int score);

    /// <summary>A second after the level-fail panel opened: action Lvl_Fail, then page LFPage.</summary>
    void LevelFailed(int levelNumber, int score);

    /// <summary>The level map is on screen: page LvlSelection.</summary>
    void LevelMapShown(int levelNumber, int score);

    /// <summary>The ending is up after the last level: page Ending.</summary>
    void EndingShown(int levelNumber, int score);

    /// <summary>The pause panel is up over the board: page Pause.</summary>
    void PauseShown(int levelNumber, int score);

    /// <summary>Play goes on after a pause: page InGame.</summary>
    void PlayResumed(int levelNumber, int score);

    /// <summary>Shows a rewarded video and calls <paramref name="rewarded"/> at most once, with true when the reward was earned.</summary>
    void ShowRewardVideoWithCallback(Action<bool> rewarded);

    /// <summary>Whether a rewarded video could be shown now.</summary>
    bool IsVideoReady { get; }
}
