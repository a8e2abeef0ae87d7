using ChainPop.Generation;

namespace ChainPop.Game.Generated;

/// <summary>
/// Generates one level on a worker ahead of need, so that the tap that plays it finds it ready: the menu asks for
/// today's puzzle as it opens, the ending and every endless level for the next one. A tap that comes before the
/// work is done waits for it (a generation takes well under a second), and one that asks for another level
/// generates it at once; either way the same level, for it depends on its key alone.
/// </summary>
public sealed class LevelPrefetch<TKey>(Func<TKey, LevelGenerator, GeneratedLevel> generate)
    where TKey : IEquatable<TKey>
{
    private TKey? preparedKey;
    private Task<GeneratedLevel>? prepared;

    /// <summary>Starts generating the level of <paramref name="key"/> on a worker, unless it is already under way.</summary>
    public void Prepare(TKey key)
    {
        if (prepared is null || !key.Equals(preparedKey))
        {
            preparedKey = key;
            prepared = Task.Run(() => generate(key, new LevelGenerator()));
        }
    }

    /// <summary>The level of <paramref name="key"/>.</summary>
    public GeneratedLevel Take(TKey key)
    {
        Prepare(key);
        return prepared!.GetAwaiter().GetResult();
    }
}
