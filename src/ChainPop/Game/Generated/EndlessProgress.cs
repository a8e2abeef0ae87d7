using ChainPop.Engine.Storage;
using ChainPop.Generation;

namespace ChainPop.Game.Generated;

/// <summary>
/// The endless run's stored progress, apart from the shipped levels': the level it has reached (30 until one is
/// won or skipped) and the stars its first wins earned.
/// </summary>
public sealed class EndlessProgress(SettingsStore store)
{
    public const string LevelKey = "EndlessLevel";
    public const string StarsKey = "EndlessStars";

    // A stored number far beyond any run played is not a level; the run goes on from its first.
    private const int MostLevel = 1_000_000;

    /// <summary>The level the run goes on with.</summary>
    public int Level
    {
        get
        {
            var level = store.GetInt(LevelKey, EndlessRun.FirstLevel);
            return level is >= EndlessRun.FirstLevel and <= MostLevel ? level : EndlessRun.FirstLevel;
        }
    }

    public int Stars => Math.Max(0, store.GetInt(StarsKey, 0));

    /// <summary><paramref name="level"/> won with <paramref name="stars"/>: the first win of the level the run stands on counts, and the run moves past it.</summary>
    public void Won(int level, int stars)
    {
        if (level != Level)
        {
            return;
        }

        store.SetInt(StarsKey, Stars + stars);
        MovedPast(level);
    }

    /// <summary>The run stands past <paramref name="level"/> (won, or skipped for a video).</summary>
    public void MovedPast(int level)
    {
        if (level >= Level && level < MostLevel)
        {
            store.SetInt(LevelKey, level + 1);
        }
    }
}
