namespace ChainPop.Generation;

/// <summary>
/// Random numbers from a seed by SplitMix64: the same seed gives the same numbers on every machine and runtime,
/// which the base library's generator does not promise, so a level built from a date or a number is the same for
/// every player.
/// </summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong state = seed;

    public ulong NextUInt64()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer from 0 up to, not including, <paramref name="bound"/>.</summary>
    public int Next(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bound);
        return (int)(NextUInt64() % (ulong)bound);
    }

    /// <summary>The seed of the <paramref name="index"/>-th stream drawn from <paramref name="seed"/>: streams of one seed never repeat each other.</summary>
    public static ulong Stream(ulong seed, int index) => new SeededRandom(seed ^ ((ulong)(uint)index * 0xD1B54A32D192ED03UL)).NextUInt64();
}
