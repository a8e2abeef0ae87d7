using ChainPop.Generation;

namespace ChainPop.Game.Generated;

/// <summary>
/// Today's puzzle and the endless run's next level, made ahead on workers: the menu prepares the one as it shows,
/// the ending and each endless level the other, and the flow takes them when the player taps.
/// </summary>
public sealed class LevelsAhead
{
    public LevelPrefetch<DateOnly> Daily { get; } = new(DailyPuzzle.Generate);

    public LevelPrefetch<int> Endless { get; } = new(EndlessRun.Generate);
}
