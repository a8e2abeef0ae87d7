namespace ChainPop.Generation;

/// <summary>
/// The daily puzzle: one level for every calendar date, built from the date alone, so every player meets the same
/// puzzle on the same day, offline. The week eases in: small boards early in the week, the largest at the weekend.
/// </summary>
public static class DailyPuzzle
{
    // Monday first: a 7 x 7 board with a touch to spare, up to a 9 x 9 board that asks for a plan.
    private static readonly GenerationTarget[] ByWeekday =
    [
        new(7, 7, 7, Bubbles: 16, Par: 3, Spare: 2),
        new(7, 7, 7, Bubbles: 18, Par: 4, Spare: 1),
        new(7, 7, 7, Bubbles: 20, Par: 4, Spare: 1, NaiveExcess: 1),
        new(9, 9, 9, Bubbles: 22, Par: 4, Spare: 1, NaiveExcess: 1),
        new(9, 9, 9, Bubbles: 24, Par: 5, Spare: 1, NaiveExcess: 1),
        new(9, 9, 9, Bubbles: 26, Par: 5, Spare: 1, NaiveExcess: 2),
        new(9, 9, 9, Bubbles: 28, Par: 6, Spare: 1, NaiveExcess: 2),
    ];

    /// <summary>The player's calendar date by <paramref name="clock"/>: the day whose puzzle is today's.</summary>
    public static DateOnly Today(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return DateOnly.FromDateTime(clock.GetLocalNow().DateTime);
    }

    public static GenerationTarget TargetFor(DateOnly date) => ByWeekday[((int)date.DayOfWeek + 6) % 7];

    /// <summary>The date's seed: its day number, apart from the endless run's seeds.</summary>
    public static ulong SeedFor(DateOnly date) => SeededRandom.Stream(0xDA11_9A22_1E00_0000UL, date.DayNumber);

    public static GeneratedLevel Generate(DateOnly date, LevelGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return generator.GenerateOrEasier(TargetFor(date), SeedFor(date));
    }
}
