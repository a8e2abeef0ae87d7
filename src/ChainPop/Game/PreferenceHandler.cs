using ChainPop.Engine.Storage;

namespace ChainPop.Game;

/// <summary>Typed access to the player's stored progress; every write is on disk at once.</summary>
public sealed class PreferenceHandler(SettingsStore store)
{
    private const string LevelNumberKey = "levelNumber";
    private const string FurthestLevelKey = "FurthestLevel";
    private const string LevelStarsKeyPrefix = "LevelStars";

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

    /// <summary>The coin balance; <paramref name="startingCoins"/> until a first grant is stored.</summary>
    public int Coins(int startingCoins) => store.GetInt("Coins", startingCoins);

    public void SetCoins(int coins) => store.SetInt("Coins", coins);

    /// <summary>
    /// The highest level reached, from 1 to <paramref name="levelCount"/>: levels up to it are open on the map. A
    /// player from before the map starts at the stored level.
    /// </summary>
    public int FurthestLevel(int levelCount)
    {
        var furthest = store.HasKey(FurthestLevelKey) ? store.GetInt(FurthestLevelKey, 1) : StoredLevelNumber ?? 1;
        return Math.Clamp(furthest, 1, levelCount);
    }

    /// <summary>Raises the furthest level to <paramref name="level"/> when it lies beyond.</summary>
    public void Reached(int level, int levelCount)
    {
        var furthest = Math.Clamp(Math.Max(level, FurthestLevel(levelCount)), 1, levelCount);
        if (!store.HasKey(FurthestLevelKey) || store.GetInt(FurthestLevelKey, 0) != furthest)
        {
            store.SetInt(FurthestLevelKey, furthest);
        }
    }

    /// <summary>The best stars earned on <paramref name="level"/>, 0 to 3; 0 when never won with stars.</summary>
    public int BestStars(int level) => Math.Clamp(store.GetInt(LevelStarsKey(level), 0), 0, 3);

    public void SetBestStars(int level, int stars) => store.SetInt(LevelStarsKey(level), stars);

    private static string LevelStarsKey(int level) => LevelStarsKeyPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
