using ChainPop.Game;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Simulation;
using ChainPop.Solving;
using CsCheck;

namespace ChainPop.Tests.Game.Levels;

/// <summary>
/// The rules model and the real game side by side: random boards of every size class, up to the largest the
/// reader takes, each played through a few chains in both, the boards compared after each chain. Where they
/// differ, the model is wrong.
/// </summary>
public sealed class BoardRulesAgreementTests
{
    private const int ChainsPerBoard = 3;
    private const int BoardCount = 300;

    // The same boards on every run, so that a failure reproduces and a pass always means the same.
    private const string Seed = "0N0XIzNsQ0O2";

    private static readonly Gen<(BoardState Board, int[] Picks)> Boards =
        from rows in Gen.Int[1, LevelDocument.MaxSide]
        from columns in Gen.Int[1, LevelDocument.MaxSide]
        from size in Gen.Int[0, 2].Select(static i => 9 - (2 * i))
        from density in Gen.Double[0.3, 1.0]
        from cells in Gen.Double[0.0, 1.0].Select(Gen.Int[1, 4], (draw, value) => draw < density ? (byte)value : (byte)0).Array[rows * columns]
        from picks in Gen.Int[0, int.MaxValue].Array[ChainsPerBoard]
        select (new BoardState(rows, columns, size, cells), picks);

    [Fact]
    public void Chains_OnRandomBoards_LeaveTheBoardTheGameLeaves()
    {
        using var game = HeadlessBoard.ForSearch();
        foreach (var (start, picks) in Check.Single(Boards.Array[BoardCount], static _ => true, Seed))
        {
            var board = start;
            var rules = new BoardRules(ChainGeometry.Of(board.Rows, board.Columns, board.Size));
            foreach (var pick in picks)
            {
                var live = Enumerable.Range(0, board.CellCount).Where(i => board[i] > 0).ToArray();
                if (live.Length == 0)
                {
                    break;
                }

                // The picked bubble brought to red by plain taps, then popped.
                var cell = live[pick % live.Length];
                var prePop = board.Advanced(cell, board[cell] - 1);
                var model = prePop.Cells.ToArray();
                rules.Tap(model, cell);
                var played = game.Pop(prePop, cell);
                Assert.True(played.Cells.SequenceEqual(model), $"After popping {prePop.CellName(cell)} of {prePop} (size {prePop.Size}), the game leaves {played}, the model {prePop.WithCells(model)}.");
                board = played;
            }
        }
    }

    // Chains in which two balls reach one bubble at moments equal on paper, so that the tie rule decides them.
    [Theory]
    [InlineData("421130241/101124200/201140232/000324422", 7, 9, 30)]
    [InlineData("421130241/101124200/201140232/000324422", 7, 9, 60)]
    [InlineData("421130241/101124200/201140232/000324422", 7, 9, 144)]
    [InlineData("2114024301432044/2212114113322144/0300142142311441/0221422021121110/2442312322141110/3334402231313130", 7, 76, 30)]
    [InlineData("2114024301432044/2212114113322144/0300142142311441/0221422021121110/2442312322141110/3334402231313130", 7, 76, 60)]
    [InlineData("2114024301432044/2212114113322144/0300142142311441/0221422021121110/2442312322141110/3334402231313130", 7, 76, 144)]
    public void Chain_WithStrikesTogether_LeavesTheModelsBoardAtAnyFrameRate(string rows, int size, int popped, int framesPerSecond)
    {
        var lines = rows.Split('/');
        var board = new BoardState(lines.Length, lines[0].Length, size, [.. lines.SelectMany(static line => line.Select(static digit => (byte)(digit - '0')))]);
        var model = board.Cells.ToArray();
        new BoardRules(ChainGeometry.Of(board.Rows, board.Columns, size)).Tap(model, popped);
        using var game = HeadlessBoard.Start(board.ToDocument(touches: 9, levelNumber: 4), 4, 1f / framesPerSecond);

        game.Play(popped);

        Assert.Equal(board.WithCells(model).ToString(), BoardReader.Read(GameManager.instance!).ToString());
    }
}
