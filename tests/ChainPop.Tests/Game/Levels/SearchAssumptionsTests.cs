using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

/// <summary>
/// What the search takes for granted about the game's rules, played on the rules model (which the game is held to
/// by <see cref="BoardRulesAgreementTests"/>) on random boards: should the rules change so that these no longer
/// hold, "proven fewest" would no longer be proven.
/// </summary>
public sealed class SearchAssumptionsTests
{
    private const int Boards = 5_000;

    [Fact]
    public void Chain_OnItsGroupAlone_IsTheChainOnTheWholeBoard()
    {
        var random = new Random(7);
        for (var trial = 0; trial < Boards; trial++)
        {
            var (board, red) = RandomBoard(random);
            var group = BoardGroups.GroupOf(board, red);

            var whole = Pop(board, red);
            var alone = Pop(group, red);

            for (var i = 0; i < board.CellCount; i++)
            {
                Assert.Equal(group[i] > 0 ? alone[i] : board[i], whole[i]);
            }
        }
    }

    [Fact]
    public void Chain_ABubbleThatDoesNotPopAdvancedBeforehand_ChangesNothingElse()
    {
        var random = new Random(11);
        for (var trial = 0; trial < Boards; trial++)
        {
            var (board, red) = RandomBoard(random);
            var after = Pop(board, red);
            var stays = Enumerable.Range(0, board.CellCount).Where(i => i != red && after[i] > 1).ToList();
            if (stays.Count == 0)
            {
                continue;
            }

            // Advanced by less than would make it pop in the chain, whether the chain strikes it or not.
            var cell = stays[random.Next(stays.Count)];
            var advance = random.Next(1, after[cell]);

            Assert.Equal(after.Advanced(cell, advance), Pop(board.Advanced(cell, advance), red));
        }
    }

    private static readonly ChainPlayer Chains = new();

    private static BoardState Pop(BoardState board, int red) => Chains.Pop(board, red);

    private static (BoardState Board, int Red) RandomBoard(Random random)
    {
        var side = random.Next(3, 10);
        var density = 0.2 + (random.NextDouble() * 0.7);
        var cells = new byte[side * side];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = random.NextDouble() < density ? (byte)random.Next(1, 5) : (byte)0;
        }

        var red = random.Next(cells.Length);
        cells[red] = 1;
        return (new BoardState(side, side, 9, cells), red);
    }
}
