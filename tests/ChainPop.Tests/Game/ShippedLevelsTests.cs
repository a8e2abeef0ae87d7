/*
 * Plays the shipped levels through the real game, to show that each can be won within the touches
 * it gives. One test taps a fixed list of cells per level; another lets LevelSolver find the taps
 * first and then plays those. Both start the game from a settings store that already holds the
 * level, let the board settle after each tap, and then look at which end panel is shown. A further
 * test reads the level document alone, without a game.
 */
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Levels.Boards;
using ChainPop.Solving;
using ChainPop.Tests.Game.Levels;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Taps (cell indexes, row by row from the top left) that clear each shipped level in its fewest touches, as
    /// <c>chain-pop-levels check</c> found them (its table in docs/levels.md names the same cells); a wait for the
    /// chain reaction to end follows every tap.
    /// </summary>
    public static TheoryData<int, int[]> Witnesses => new()
    {
        { 1, new[] { 2 } },
        { 2, new[] { 12, 12, 12 } },
        { 3, new[] { 11, 11 } },
        { 4, new[] { 2, 13 } },
        { 5, new[] { 11, 11, 6 } },
        { 6, new[] { 12, 6, 6 } },
        { 7, new[] { 12, 12, 17 } },
        { 8, new[] { 6, 12, 12, 12 } },
        { 9, new[] { 16, 16, 7 } },
        { 10, new[] { 23, 23, 8 } },
        { 11, new[] { 16, 16, 18, 18 } },
        { 12, new[] { 17, 17, 16, 16 } },
        { 13, new[] { 16, 16, 16 } },
        { 14, new[] { 16, 16, 16, 0 } },
        { 15, new[] { 18, 18, 54, 54 } },
        { 16, new[] { 12, 13, 33, 13 } },
        { 17, new[] { 31, 31, 31, 29 } },
        { 18, new[] { 58, 58, 57, 57 } },
        { 19, new[] { 39, 39, 39, 29 } },
        { 20, new[] { 20, 20, 30, 30, 50, 50 } },
        { 21, new[] { 31, 31, 31, 39, 39, 20 } },
        { 22, new[] { 20, 20, 28, 30, 30, 48, 30 } },
        { 23, new[] { 20, 20, 20, 44, 30 } },
        { 24, new[] { 22, 22, 0, 32, 32, 46, 30 } },
        { 25, new[] { 20, 20, 0, 30, 30, 50, 50 } },
        { 26, new[] { 22, 22, 38, 38, 12, 30 } },
        { 27, new[] { 2, 28, 28, 30, 32, 32, 50, 32 } },
        { 28, new[] { 18, 18, 28, 28, 30, 32, 32, 50, 32 } },
        { 29, new[] { 20, 20, 0, 30, 30, 30, 30, 50, 50, 14 } },
    };

    [Theory]
    [MemberData(nameof(Witnesses))]
    public void Level_WitnessTaps_ClearItWithinItsTouches(int level, int[] taps)
    {
        using var game = TestGame.Play(settings: AtLevel(level));
        var columns = game.Manager.NoOfColumns;
        // Checked before any tap, so a level whose touch limit drops below its list fails with
        // both numbers instead of a puzzling missing panel. Spare touches are allowed.
        Assert.True(taps.Length <= game.Manager.TouchCount, $"Level {level} needs {taps.Length} touches and gives {game.Manager.TouchCount}.");

        foreach (var index in taps)
        {
            // A cell index counts along the rows, so the remainder is the column and the quotient
            // the row: on a board 5 wide, 12 is column 2, row 2.
            game.TapCell(index % columns, index / columns);
            game.StepUntilSettled();
        }

        // The end panel is looked for one further second after the board has settled.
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

        // The set drops repeated sizes but promises no order, so it is sorted before the
        // comparison. A document that lost its last board of one size would fail here.
        Assert.Equal([5, 7, 9], sizes.Order());
    }

    /// <summary>The tool's search, run here, and its taps played through the real game scenes: the two can never disagree.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(22, 7)]
    public void ToolSolver_Level_ProvesItsFewestAndTheGameWinsWithIt(int level, int fewest)
    {
        var (entry, fault) = LevelFile.Shipped().Read(level);
        Assert.Null(fault);

        // The count is a proven minimum only if the search was exhaustive, so that is asserted
        // before the number of taps is compared.
        var result = new LevelSolver(new ChainPlayer()).Solve(BoardState.Of(entry!), entry!.Touches);

        Assert.True(result.Exhaustive);
        Assert.Equal(fewest, result.Taps!.Count);
        using var game = TestGame.Play(settings: AtLevel(level));
        foreach (var index in result.Taps)
        {
            game.TapCell(index % entry.Columns, index / entry.Columns);
            game.StepUntilSettled();
        }

        game.Host.StepSeconds(1f);
        Assert.True(game.IsShown("levelComplete"));
        Assert.False(game.IsShown("LevelFail"));
    }

    private static SettingsStore AtLevel(int level)
    {
        var settings = new SettingsStore();
        // The handler writes into the store it is given, so the level outlives it and is there
        // when the game starts on that store.
        new PreferenceHandler(settings).levelNumber = level;
        return settings;
    }
}
