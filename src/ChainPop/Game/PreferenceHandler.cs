using ChainPop.Engine.Storage;

namespace ChainPop.Game;

/// <summary>Typed access to the player's stored progress; every write is on disk at once.</summary>
public sealed class PreferenceHandler(SettingsStore store)
{
    public int levelNumber
    {
        get => store.GetInt("levelNumber", 1);
        set => store.SetInt("levelNumber", value);
    }

    public int CurrentLevelNumber
    {
        get => store.GetInt("CurrentLevelNumber", 1);
        set => store.SetInt("CurrentLevelNumber", value);
    }

    public int SoundStatus
    {
        get => store.GetInt("SoundStatus", 1);
        set => store.SetInt("SoundStatus", value);
    }

    public int ScoreValue
    {
        get => store.GetInt("ScoreValue", 0);
        set => store.SetInt("ScoreValue", value);
    }

    /// <summary>1 shows every live bubble's colour-blind mark, anything else hides them.</summary>
    public int ColorMarks
    {
        get => store.GetInt("ColorMarks", 0);
        set => store.SetInt("ColorMarks", value);
    }
}
