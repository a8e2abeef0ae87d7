using System.Globalization;
using ChainPop.Engine.Storage;

namespace ChainPop.Game.Generated;

/// <summary>
/// The daily puzzle's stored progress, apart from the shipped levels': the last date solved, the best stars on
/// it, and the streak of days solved in a row that ends on it. A day missed ends the streak; a date that cannot be
/// read counts as none solved.
/// </summary>
public sealed class DailyProgress(SettingsStore store)
{
    public const string SolvedDateKey = "DailySolvedDate";
    public const string StreakKey = "DailyStreak";
    public const string StarsKey = "DailyStars";

    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>Whether the puzzle of <paramref name="today"/> has been solved.</summary>
    public bool IsSolved(DateOnly today) => SolvedDate() == today;

    /// <summary>The best stars on the puzzle of <paramref name="today"/>; 0 when it is not solved yet.</summary>
    public int Stars(DateOnly today) => IsSolved(today) ? Math.Clamp(store.GetInt(StarsKey, 0), 0, 3) : 0;

    /// <summary>Days solved in a row up to <paramref name="today"/>, or up to yesterday while today's is still open.</summary>
    public int Streak(DateOnly today) =>
        SolvedDate() is { } solved && (solved == today || solved == today.AddDays(-1)) ? Math.Max(1, store.GetInt(StreakKey, 1)) : 0;

    /// <summary>The puzzle of <paramref name="today"/> is won with <paramref name="stars"/>: the streak grows once a day, the best stars are kept.</summary>
    public void Solved(DateOnly today, int stars)
    {
        if (IsSolved(today))
        {
            store.SetInt(StarsKey, Math.Max(stars, Stars(today)));
            return;
        }

        store.SetInt(StreakKey, Streak(today) + 1);
        store.SetInt(StarsKey, stars);
        store.SetText(SolvedDateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    private DateOnly? SolvedDate() =>
        DateOnly.TryParseExact(store.GetText(SolvedDateKey, string.Empty), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;
}
