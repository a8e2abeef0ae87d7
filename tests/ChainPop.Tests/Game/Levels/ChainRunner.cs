using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game.Levels;

/// <summary>
/// Works out what a tap on a red bubble does to a board at rest by playing it in the real headless game: the
/// board is built from a document, the bubble is tapped through the input path and the chain runs to its end.
/// One game serves every call, so the board is rebuilt each time.
/// </summary>
internal sealed class ChainRunner : IDisposable
{
    // Enough touches that the fail check never passes while the solver explores; the solver counts its own.
    private const int AmpleTouches = 999;

    private readonly TestGame game;
    private readonly Dictionary<(string, int), BoardState> known = [];

    public ChainRunner(BoardState any)
    {
        game = TestGame.Play(levels: any.ToDocument(AmpleTouches), frameSeconds: 1f / 30f);
    }

    public int Runs { get; private set; }

    /// <summary>The board at rest after tapping the red bubble at <paramref name="index"/>.</summary>
    public BoardState TapRed(BoardState state, int index)
    {
        if (known.TryGetValue((state.Key, index), out var after))
        {
            return after;
        }

        Runs++;
        Assert.True(LevelDocument.TryParse(state.ToDocument(AmpleTouches), out var document, out var error), error);
        XmlParser.xmlDoc = document;
        game.Controller.Retry_Lvl();
        game.Host.Step();
        game.TapCell(index % state.Columns, index / state.Columns);
        game.StepUntilSettled();
        after = Read(game, state);
        if (after.IsCleared)
        {
            // Let the level-complete panel open and its report pass, so nothing is left pending for the next run.
            game.Host.StepSeconds(2.2f);
        }

        known[(state.Key, index)] = after;
        return after;
    }

    /// <summary>The values the game's board shows now.</summary>
    public static BoardState Read(TestGame game, BoardState shape)
    {
        var cells = new int[shape.Cells.Length];
        for (var r = 0; r < shape.Rows; r++)
        {
            for (var c = 0; c < shape.Columns; c++)
            {
                var button = game.CellButton(c, r);
                cells[(r * shape.Columns) + c] = button.ActiveInHierarchy ? ValueOf(button.GetComponent<Image>()!.Tint) : 0;
            }
        }

        return shape with { Cells = cells };
    }

    private static int ValueOf(Engine.Core.Color tint) =>
        BubbleTints.Same(tint, BubbleTints.Red) ? 1
        : BubbleTints.Same(tint, BubbleTints.Green) ? 2
        : BubbleTints.Same(tint, BubbleTints.Yellow) ? 3
        : BubbleTints.Same(tint, BubbleTints.Blue) ? 4
        : throw new InvalidOperationException($"A bubble has the tint {tint}.");

    public void Dispose() => game.Dispose();
}
