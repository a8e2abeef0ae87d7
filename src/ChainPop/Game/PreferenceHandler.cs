using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;

namespace ChainPop.Game;

/// <summary>
/// Typed access to the player's stored choices and progress; every write is on disk at once. The progress through
/// the levels (level, banked score, furthest level, stars) lives in <paramref name="progress"/>, the rest in
/// <paramref name="store"/>.
/// </summary>
public sealed class PreferenceHandler(SettingsStore store, SettingsStore progress)
{
    private const string LevelNumberKey = "levelNumber";
    private const string FurthestLevelKey = "FurthestLevel";
    private const string LevelStarsKeyPrefix = "LevelStars";

    /// <summary>Choices and progress both in <paramref name="store"/>.</summary>
    public PreferenceHandler(SettingsStore store)
        : this(store, store)
    {
    }

    /// <summary>The world's settings, with the progress where the level document in play keeps it (<see cref="LevelProgressStore"/>).</summary>
    public static PreferenceHandler For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new(world.Settings, world.Registry.Find<LevelProgressStore>()?.Store ?? world.Settings);
    }

    public int levelNumber
    {
        get => progress.GetInt(LevelNumberKey, 1);
        set => progress.SetInt(LevelNumberKey, value);
    }

    /// <summary>The stored level number (1 when none is stored), or null when the store holds text under its key.</summary>
    public int? StoredLevelNumber =>
        !progress.HasKey(LevelNumberKey) || progress.GetInt(LevelNumberKey, 0) == progress.GetInt(LevelNumberKey, 1) ? levelNumber : null;

    public int CurrentLevelNumber
    {
        get => progress.GetInt("CurrentLevelNumber", 1);
        set => progress.SetInt("CurrentLevelNumber", value);
    }

    public int SoundStatus
    {
        get => store.GetInt("SoundStatus", 1);
        set => store.SetInt("SoundStatus", value);
    }

    public int ScoreValue
    {
        get => progress.GetInt("ScoreValue", 0);
        set => progress.SetInt("ScoreValue", value);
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
    /// player from before the map starts at the stored level, when it is one of the levels (a stored 30 or 99 is
    /// none, and opens nothing beyond level 1).
    /// </summary>
    public int FurthestLevel(int levelCount)
    {
        var furthest = progress.HasKey(FurthestLevelKey)
            ? progress.GetInt(FurthestLevelKey, 1)
            : StoredLevelNumber is { } stored && stored >= 1 && stored <= levelCount ? stored : 1;
        return Math.Clamp(furthest, 1, levelCount);
    }

    /// <summary>Raises the furthest level to <paramref name="level"/> when it lies beyond.</summary>
    public void Reached(int level, int levelCount)
    {
        var furthest = Math.Clamp(Math.Max(level, FurthestLevel(levelCount)), 1, levelCount);
        if (!progress.HasKey(FurthestLevelKey) || progress.GetInt(FurthestLevelKey, 0) != furthest)
        {
            progress.SetInt(FurthestLevelKey, furthest);
        }
    }

    /// <summary>The best stars earned on <paramref name="level"/>, 0 to 3; 0 when never won with stars.</summary>
    public int BestStars(int level) => Math.Clamp(progress.GetInt(LevelStarsKey(level), 0), 0, 3);

    public void SetBestStars(int level, int stars) => progress.SetInt(LevelStarsKey(level), stars);

    private static string LevelStarsKey(int level) => LevelStarsKeyPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
