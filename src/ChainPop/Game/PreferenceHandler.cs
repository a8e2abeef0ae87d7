using ChainPop.Engine.Storage;

namespace ChainPop.Game;

/// <summary>Typed access to the player's stored progress; every write is on disk at once.</summary>
public sealed class PreferenceHandler(SettingsStore store)
{
    private const string LevelNumberKey = "levelNumber";

    public int levelNumber
    {
        get => store.GetInt(LevelNumberKey, 1);
        set => store.SetInt(LevelNumberKey, value);
    }

    /// <summary>The stored level number (1 when none is stored), or null when the store holds text under its key.</summary>
    public int? StoredLevelNumber =>
        !store.HasKey(LevelNumberKey) || store.GetInt(LevelNumberKey, 0) == store.GetInt(LevelNumberKey, 1) ? levelNumber : null;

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
