using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Tests.Game.Levels;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Taps (cell indexes, row by row from the top left) that clear each shipped level, found by
    /// <see cref="LevelSolver.Greedy"/>; a wait for the chain reaction to end follows every tap.
    /// </summary>
    public static TheoryData<int, int[]> Witnesses => new()
    {
        { 1, new[] { 8, 4, 4, 4, 4, 0 } },
        { 2, new[] { 4, 3, 7 } },
        { 3, new[] { 22 } },
        { 4, new[] { 6, 6, 12 } },
        { 5, new[] { 11, 11, 11, 20, 17, 17 } },
        { 6, new[] { 1, 1, 17, 17, 17, 12, 12 } },
        { 7, new[] { 16, 16, 24 } },
        { 8, new[] { 15, 15, 24 } },
        { 9, new[] { 15, 15, 23 } },
        { 10, new[] { 23, 23, 32, 32 } },
        { 11, new[] { 32, 32, 32, 48 } },
        { 12, new[] { 31, 31, 2, 2 } },
        { 13, new[] { 19, 19, 19, 19, 22, 22 } },
        { 14, new[] { 8, 8, 31, 31, 31, 31, 24, 24, 24 } },
        { 15, new[] { 12, 12, 12, 32, 32, 9, 38, 38, 38 } },
        { 16, new[] { 50, 50, 50 } },
        { 17, new[] { 25, 25, 76, 76 } },
        { 18, new[] { 49, 49, 49, 50, 50 } },
        { 19, new[] { 38, 38, 49, 49, 49 } },
        { 20, new[] { 21, 21, 47, 47, 80, 80 } },
        { 21, new[] { 31, 31, 31, 39, 39, 60 } },
        { 22, new[] { 50, 50, 50, 50, 30, 30 } },
        { 23, new[] { 38, 38, 32, 32, 32, 86 } },
        { 24, new[] { 41, 41, 41, 50, 50, 55, 55 } },
        { 25, new[] { 12, 12, 12, 34, 34, 58, 58, 42, 42 } },
        { 26, new[] { 23, 23, 23, 23, 24, 24, 24, 78, 78, 78 } },
        { 27, new[] { 50, 50, 50, 75, 75, 75, 75, 27, 27, 5, 5 } },
        { 28, new[] { 40, 32, 32, 32, 32, 14, 14, 14, 34, 34, 34, 75, 19, 19 } },
        { 29, new[] { 14, 14, 24, 24, 24, 29, 29, 29, 66, 66, 50, 50, 50, 50, 70, 80, 40 } },
    };

    [Theory]
    [MemberData(nameof(Witnesses))]
    public void Level_WitnessTaps_ClearItWithinItsTouches(int level, int[] taps)
    {
        using var game = TestGame.Play(settings: AtLevel(level));
        var columns = game.Manager.NoOfColumns;
        Assert.True(taps.Length <= game.Manager.TouchCount, $"Level {level} needs {taps.Length} touches and gives {game.Manager.TouchCount}.");

        foreach (var index in taps)
        {
            game.TapCell(index % columns, index / columns);
            game.StepUntilSettled();
        }

        game.Host.StepSeconds(1f);
        Assert.True(game.IsShown("levelComplete"));
        Assert.False(game.IsShown("LevelFail"));
    }

    [Fact]
    public void ShippedDocument_Levels1To29_AllReadAndUseEverySizeClass()
    {
        var text = ChainPopGame.LoadShippedLevels();
        Assert.NotNull(text);
        Assert.True(LevelDocument.TryParse(text, out var document, out var error), error);

        var sizes = new HashSet<int>();
        for (var level = 1; level <= UIController.LevelCount; level++)
        {
            var entry = LevelDocument.ReadLevel(document, level, out error);
            Assert.True(entry is not null, error);
            Assert.Contains(entry.Size, new[] { 5, 7, 9 });
            sizes.Add(entry.Size);
        }

        Assert.Equal([5, 7, 9], sizes.Order());
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    public void Solver_FirstLevels_FewestTouchesAsDesigned(int level, int fewest)
    {
        Assert.True(LevelDocument.TryParse(ChainPopGame.LoadShippedLevels()!, out var document, out _));
        var entry = LevelDocument.ReadLevel(document, level, out _)!;
        var start = BoardState.Of(entry);
        using var runner = new ChainRunner(start);

        var taps = new LevelSolver(runner).Fewest(start, entry.Touches);

        Assert.NotNull(taps);
        Assert.Equal(fewest, taps.Count);
    }

    private static SettingsStore AtLevel(int level)
    {
        var settings = new SettingsStore();
        new PreferenceHandler(settings).levelNumber = level;
        return settings;
    }
}
