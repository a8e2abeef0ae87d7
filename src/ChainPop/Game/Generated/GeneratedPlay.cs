using ChainPop.Generation;

namespace ChainPop.Game.Generated;

/// <summary>Where a generated board in play came from.</summary>
public enum GeneratedKind
{
    /// <summary>The puzzle of a calendar date.</summary>
    Daily,

    /// <summary>A level of the endless run after the last shipped level.</summary>
    Endless,
}

/// <summary>
/// A generated level in play: the daily puzzle of <see cref="Date"/> or the endless run's level <see cref="Number"/>.
/// The daily puzzle is reported to the monetization rules as level 0, which no level's rule names.
/// </summary>
public sealed record GeneratedPlay(GeneratedKind Kind, GeneratedLevel Level, DateOnly Date, int Number)
{
    public const int DailyReportedLevel = 0;

    public static GeneratedPlay Daily(GeneratedLevel level, DateOnly date) => new(GeneratedKind.Daily, level, date, DailyReportedLevel);

    public static GeneratedPlay Endless(GeneratedLevel level, int number) => new(GeneratedKind.Endless, level, default, number);
}
