namespace ChainPop.Generation;

/// <summary>
/// The endless run after the last shipped level: levels 30, 31, … built from their number alone, so every player
/// meets the same ones. The par climbs a touch every three levels from 5 to 10, with a breather (one touch less
/// and one more to spare) every fifth level, and a plan asked for from the second level on.
/// </summary>
public static class EndlessRun
{
    /// <summary>The number of the first endless level, right after the shipped ones.</summary>
    public const int FirstLevel = Game.UIController.LevelCount + 1;

    private const int LowestPar = 5;
    private const int HighestPar = 10;

    public static GenerationTarget TargetFor(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, FirstLevel);
        var step = level - FirstLevel;
        var breather = step % 5 == 4;
        var par = Math.Min(HighestPar, LowestPar + (step / 3)) - (breather ? 1 : 0);
        var bubbles = Math.Min(40, 18 + (3 * par));
        return new GenerationTarget(9, 9, 9, bubbles, par, Spare: breather ? 2 : 1, NaiveExcess: step == 0 || breather ? 0 : Math.Min(3, 1 + (step / 6)));
    }

    /// <summary>The level's seed: its number, apart from the daily puzzle's seeds.</summary>
    public static ulong SeedFor(int level) => SeededRandom.Stream(0xE2D1_E55E_2000_0000UL, level);

    public static GeneratedLevel Generate(int level, LevelGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return generator.GenerateOrEasier(TargetFor(level), SeedFor(level));
    }
}
