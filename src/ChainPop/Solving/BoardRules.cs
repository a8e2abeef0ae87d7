using ChainPop.Engine.Physics;

namespace ChainPop.Solving;

/// <summary>
/// The rules of the board on plain arrays, for searching many boards fast: a tap and the whole chain reaction it
/// sets off, played step by physics step as the game plays it, and the board at rest after it. A cell's value
/// is the level document's: 0 empty or popped, 1 red, 2 green, 3 yellow, 4 blue (the advances that pop it).
/// <para>
/// A ball flies from its pop along a row or column and strikes the first live bubble in its way in the step its
/// path first touches that bubble's collider, whose size follows the bubble's value at the start of that step.
/// Balls released at a pop start flying in the next step. Strikes within one step come in order of their moment
/// in the step, moments as close as the physics takes for one counting as one; strikes at one moment come in the
/// order the game made the balls (by their bubbles in board order, then right, down, left, up). A strike on a
/// bubble that an earlier strike of that step popped misses it, and that ball flies on.
/// </para>
/// One instance holds the working arrays for one board size and is used by one thread at a time; once made, a
/// tap allocates nothing.
/// </summary>
public sealed class BoardRules
{
    // Right, down, left, up: the directions of a cell's four balls, as (row, column) steps.
    private static readonly int[] RowSteps = [0, 1, 0, -1];
    private static readonly int[] ColumnSteps = [1, 0, -1, 0];

    private readonly ChainGeometry geometry;
    private readonly bool absorbsStrikesTogether;
    private readonly int rows;
    private readonly int columns;

    // Balls of the chain in play, by id; flying holds the ids of those still in flight.
    private readonly int[] origin;
    private readonly int[] direction;
    private readonly int[] released;
    private readonly int[] target;
    private readonly int[] distance;
    private readonly int[] strikeStep;
    private readonly double[] strikeMoment;
    private readonly int[] flying;
    private readonly int[] strikes;
    private readonly bool[] emptyAtStart;
    private int ballCount;
    private int flyingCount;

    /// <param name="absorbsStrikesTogether">A variant of the rules: a ball whose bubble another strike of the step popped stops there.</param>
    public BoardRules(ChainGeometry geometry, bool absorbsStrikesTogether = false)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        this.geometry = geometry;
        this.absorbsStrikesTogether = absorbsStrikesTogether;
        rows = geometry.Rows;
        columns = geometry.Columns;
        var most = rows * columns * 4;
        origin = new int[most];
        direction = new int[most];
        released = new int[most];
        target = new int[most];
        distance = new int[most];
        strikeStep = new int[most];
        strikeMoment = new double[most];
        flying = new int[most];
        strikes = new int[most];
        emptyAtStart = new bool[rows * columns];
    }

    public ChainGeometry Geometry => geometry;

    /// <summary>Whether a ball of the last chain flew across a cell empty before the tap to strike a bubble: what shows a new player that balls travel.</summary>
    public bool LastChainCrossedAnEmptyCell { get; private set; }

    /// <summary>
    /// Taps the bubble at <paramref name="index"/> (row by row from the top left) of <paramref name="cells"/> and
    /// leaves the board at rest: a bubble that is not red advances, a red one pops and its chain runs to its end.
    /// A tap on an empty cell changes nothing.
    /// </summary>
    public void Tap(Span<byte> cells, int index)
    {
        if (cells.Length != rows * columns)
        {
            throw new ArgumentException($"A {rows} x {columns} board has {rows * columns} cells, not {cells.Length}.", nameof(cells));
        }

        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, cells.Length);
        if (cells[index] > 1)
        {
            cells[index]--;
        }
        else if (cells[index] == 1)
        {
            Chain(cells, index);
        }
    }

    private void Chain(Span<byte> cells, int tapped)
    {
        ballCount = 0;
        flyingCount = 0;
        LastChainCrossedAnEmptyCell = false;
        for (var i = 0; i < cells.Length; i++)
        {
            emptyAtStart[i] = cells[i] == 0;
        }

        cells[tapped] = 0;
        Pop(cells, tapped, 0);
        while (flyingCount > 0)
        {
            var step = NextStrikeStep();
            var count = StrikesIn(step);
            for (var i = 0; i < count; i++)
            {
                Strike(cells, strikes[i], step);
            }
        }
    }

    private int NextStrikeStep()
    {
        var step = int.MaxValue;
        for (var i = 0; i < flyingCount; i++)
        {
            step = Math.Min(step, strikeStep[flying[i]]);
        }

        return step;
    }

    /// <summary>
    /// Fills <see cref="strikes"/> with the balls that strike in <paramref name="step"/>, in the order they strike:
    /// by moment, where moments within the physics' tolerance of the first of a run are one moment, whose strikes
    /// come in the order the game made the balls (by their bubble in board order, then by direction).
    /// </summary>
    private int StrikesIn(int step)
    {
        var count = 0;
        for (var i = 0; i < flyingCount; i++)
        {
            var ball = flying[i];
            if (strikeStep[ball] == step)
            {
                InsertStrike(ball, count++, 0, byMoment: true);
            }
        }

        var runStart = 0;
        for (var i = 1; i <= count; i++)
        {
            if (i == count || strikeMoment[strikes[i]] - strikeMoment[strikes[runStart]] > PhysicsWorld.SimultaneousShareOfStep)
            {
                for (var j = runStart + 1; j < i; j++)
                {
                    InsertStrike(strikes[j], j, runStart, byMoment: false);
                }

                runStart = i;
            }
        }

        return count;
    }

    /// <summary>
    /// Puts <paramref name="ball"/> at <paramref name="at"/> of <see cref="strikes"/>, moved down past those from
    /// <paramref name="floor"/> on that it comes before: by moment, then as made, or only as made.
    /// </summary>
    private void InsertStrike(int ball, int at, int floor, bool byMoment)
    {
        while (at > floor && (byMoment ? StrikesBefore(ball, strikes[at - 1]) : MadeBefore(ball, strikes[at - 1])))
        {
            strikes[at] = strikes[at - 1];
            at--;
        }

        strikes[at] = ball;
    }

    private bool StrikesBefore(int ball, int other) =>
        strikeMoment[ball] < strikeMoment[other] || (strikeMoment[ball] == strikeMoment[other] && MadeBefore(ball, other));

    /// <summary>Whether the game made <paramref name="ball"/> before <paramref name="other"/>: a board's balls are made bubble by bubble, each bubble's in direction order.</summary>
    private bool MadeBefore(int ball, int other) =>
        origin[ball] < origin[other] || (origin[ball] == origin[other] && direction[ball] < direction[other]);

    private void Strike(Span<byte> cells, int ball, int step)
    {
        var struck = target[ball];
        if (cells[struck] == 0)
        {
            // Popped earlier in this step: the ball flies on through where it was.
            if (absorbsStrikesTogether)
            {
                Land(ball);
            }
            else
            {
                Aim(cells, ball, step);
            }

            return;
        }

        Land(ball);
        if (cells[struck] > 1)
        {
            cells[struck]--;
            Reaim(cells, struck, step);
            return;
        }

        cells[struck] = 0;
        Reaim(cells, struck, step);
        Pop(cells, struck, step);
    }

    /// <summary>Balls still on their way to <paramref name="cell"/>, which has grown or gone: their strike is found again (those due in this step keep theirs).</summary>
    private void Reaim(Span<byte> cells, int cell, int step)
    {
        for (var i = 0; i < flyingCount; i++)
        {
            var ball = flying[i];
            if (target[ball] == cell && strikeStep[ball] > step)
            {
                if (cells[cell] == 0)
                {
                    if (!Aim(cells, ball, step))
                    {
                        i--;
                    }
                }
                else
                {
                    Time(ball, cells[cell], step);
                }
            }
        }
    }

    private void Pop(Span<byte> cells, int cell, int step)
    {
        for (var way = 0; way < 4; way++)
        {
            var ball = ballCount++;
            origin[ball] = cell;
            direction[ball] = way;
            released[ball] = step;
            target[ball] = cell;
            distance[ball] = 0;
            flying[flyingCount++] = ball;
            Aim(cells, ball, step);
        }
    }

    /// <summary>Aims the ball at the next live bubble beyond its target; false when there is none and it ends at the border.</summary>
    private bool Aim(Span<byte> cells, int ball, int step)
    {
        var way = direction[ball];
        var row = (target[ball] / columns) + RowSteps[way];
        var column = (target[ball] % columns) + ColumnSteps[way];
        var cellsAway = distance[ball] + 1;
        var crossing = false;
        while (row >= 0 && row < rows && column >= 0 && column < columns)
        {
            var cell = (row * columns) + column;
            if (cells[cell] > 0)
            {
                LastChainCrossedAnEmptyCell |= crossing;
                target[ball] = cell;
                distance[ball] = cellsAway;
                Time(ball, cells[cell], step);
                return true;
            }

            crossing |= emptyAtStart[cell];
            row += RowSteps[way];
            column += ColumnSteps[way];
            cellsAway++;
        }

        Land(ball);
        return false;
    }

    /// <summary>When the ball strikes its target of <paramref name="value"/>; a ball already within reach strikes at the start of the next step.</summary>
    private void Time(int ball, int value, int step)
    {
        var at = released[ball] + geometry.StrikeStep(distance[ball], value);
        if (at > step)
        {
            strikeStep[ball] = at;
            strikeMoment[ball] = geometry.StrikeMoment(distance[ball], value);
        }
        else
        {
            strikeStep[ball] = step + 1;
            strikeMoment[ball] = 0d;
        }
    }

    private void Land(int ball)
    {
        for (var i = 0; i < flyingCount; i++)
        {
            if (flying[i] == ball)
            {
                flying[i] = flying[--flyingCount];
                return;
            }
        }
    }
}
