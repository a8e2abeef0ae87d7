using ChainPop.Solving;

namespace ChainPop.Levels.Measures;

/// <summary>The three simple players a level is tried with, from the least careful.</summary>
internal enum PlayerKind
{
    /// <summary>Taps any red bubble; with none, advances a bubble nearest to red.</summary>
    RedFirst,

    /// <summary>Taps the red bubble whose chain pops the most; with none, advances a bubble nearest to red.</summary>
    GreedyPop,

    /// <summary>Makes the move of up to two advances, then a pop, that pops the most bubbles a touch.</summary>
    GreedyAdvancing,
}

/// <summary>How often a player wins a level, and wins it at par, over seeded games.</summary>
internal readonly record struct PlayerRates(double Wins, double ThreeStars);

/// <summary>
/// Plays a level as one of the simple players would, each game on its own seed for the tie-breaks, and reports
/// every board at rest met on the way (the boards a hint may be asked about).
/// </summary>
internal sealed class SimplePlayer(PlayerKind kind, ChainPlayer chains)
{
    private const int MostAdvances = 2;

    public PlayerRates Play(BoardState start, int touches, int par, int games, Action<BoardState, int> atRest)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(atRest);
        var (wins, threeStars) = (0, 0);
        for (var game = 0; game < games; game++)
        {
            var random = new Random(game);
            var (board, left) = (start, touches);
            while (!board.IsCleared && left > 0)
            {
                atRest(board, left);
                foreach (var tap in Choose(board, left, random))
                {
                    if (left == 0)
                    {
                        break;
                    }

                    board = chains.Tap(board, tap);
                    left--;
                }
            }

            wins += board.IsCleared ? 1 : 0;
            threeStars += board.IsCleared && touches - left <= par ? 1 : 0;
        }

        return new PlayerRates((double)wins / games, (double)threeStars / games);
    }

    /// <summary>The taps of the player's next move, in order.</summary>
    private IEnumerable<int> Choose(BoardState board, int left, Random random)
    {
        var reds = Move.LiveCells(board).Where(i => board[i] == 1).ToList();
        if (kind == PlayerKind.GreedyAdvancing)
        {
            var moves = Move.All(board, Math.Min(left, MostAdvances + 1), chains).ToList();
            if (moves.Count > 0)
            {
                var best = Pick(moves, m => (double)Popped(m.Move.PrePop, m.After) / m.Move.Cost, random).Move;
                return new PlanStep(best.From, best.PrePop, best.Cell, null).Taps();
            }
        }
        else if (reds.Count > 0)
        {
            return kind == PlayerKind.RedFirst
                ? [reds[random.Next(reds.Count)]]
                : [Pick(reds, red => Popped(board, chains.Pop(board, red)), random)];
        }

        var nearest = Move.LiveCells(board).Min(i => board[i]);
        var closest = Move.LiveCells(board).Where(i => board[i] == nearest).ToList();
        return [closest[random.Next(closest.Count)]];
    }

    /// <summary>One of the best scored, by a seeded draw among equals.</summary>
    private static T Pick<T>(IReadOnlyList<T> options, Func<T, double> score, Random random)
    {
        var scores = options.Select(score).ToList();
        var top = scores.Max();
        var best = Enumerable.Range(0, options.Count).Where(i => scores[i] == top).ToList();
        return options[best[random.Next(best.Count)]];
    }

    private static int Popped(BoardState before, BoardState after) => before.Bubbles - after.Bubbles;
}
