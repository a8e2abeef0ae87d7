using ChainPop.Engine.Physics;
using ChainPop.Rules;

namespace ChainPop.Solving;

/// <summary>
/// Where a board's balls strike, in physics steps: the board laid out and fitted to the page as the game does it,
/// so that a ball released at a pop strikes a bubble k cells away, of a given value, in a known step after its
/// release and at a known moment within that step. Everything a chain's timing depends on is here. The layout
/// values copied from the game (the pitch, the scales by value and by size class, the page fit) are measured on the
/// game's own boards by the tests, so the two cannot drift apart unnoticed.
/// </summary>
public sealed class ChainGeometry
{
    /// <summary>Distance between neighbouring cell centres in the board's own units.</summary>
    internal const float CellPitch = 150f + 100f;

    private readonly int[] steps;
    private readonly double[] moments;

    private ChainGeometry(int rows, int columns, int sizeClass, double worldScale, double ballSpeedFactor)
    {
        Rows = rows;
        Columns = columns;
        SizeClass = sizeClass;
        WorldScale = worldScale;
        var reachMost = Math.Max(rows, columns);
        steps = new int[(reachMost + 1) * 5];
        moments = new double[steps.Length];
        var stride = BoardLayout.BallSpeed * ballSpeedFactor * PhysicsWorld.FixedStepSeconds;
        for (var cells = 1; cells <= reachMost; cells++)
        {
            for (var value = 1; value <= 4; value++)
            {
                // The ball ends step n at start + n strides; it touches once its centre is within both radii.
                var travel = (cells * Pitch) - BallStart - BubbleRadius(value) - BallRadius;
                var step = Math.Max(1, (int)Math.Ceiling(travel / stride));
                steps[Slot(cells, value)] = step;
                moments[Slot(cells, value)] = Math.Clamp((travel / stride) - (step - 1), 0d, 1d);
            }
        }
    }

    public int Rows { get; }

    public int Columns { get; }

    public int SizeClass { get; }

    /// <summary>World units to one unit of the board's own layout: the size class's scale times the page's fit.</summary>
    public double WorldScale { get; }

    /// <summary>World distance between neighbouring cells' centres.</summary>
    internal double Pitch => CellPitch * WorldScale;

    /// <summary>World distance from a popped bubble's centre to where its balls start.</summary>
    internal double BallStart => BoardLayout.BallStartOffset * BubbleKind.LargestScale * WorldScale;

    /// <summary>World radius of a ball's collider: a ball keeps the scale of its bubble at the pop, which is red's.</summary>
    internal double BallRadius => BoardLayout.BallColliderRadius * BubbleKind.LargestScale * WorldScale;

    /// <summary>World radius of the collider of a bubble of <paramref name="value"/>.</summary>
    internal double BubbleRadius(int value) => BoardLayout.BubbleColliderRadius * BubbleKind.Of(value)!.Scale * WorldScale;

    /// <summary>The layout of a board of <paramref name="rows"/> by <paramref name="columns"/> of size class 9, 7 or 5, its balls at the game's speed times <paramref name="ballSpeedFactor"/>.</summary>
    public static ChainGeometry Of(int rows, int columns, int sizeClass, double ballSpeedFactor = 1d)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ballSpeedFactor);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        var boardScale = sizeClass switch
        {
            9 => 1f,
            7 => 1.3f,
            5 => 1.5f,
            _ => throw new ArgumentOutOfRangeException(nameof(sizeClass), sizeClass, "A size class is 9, 7 or 5."),
        };
        return new ChainGeometry(rows, columns, sizeClass, PageFit(rows, columns, boardScale) * boardScale, ballSpeedFactor);
    }

    /// <summary>Steps after its release in which a ball strikes a bubble of <paramref name="value"/> <paramref name="cells"/> cells away.</summary>
    internal int StrikeStep(int cells, int value) => steps[Slot(cells, value)];

    /// <summary>When within that step it strikes, as a share of the step.</summary>
    internal double StrikeMoment(int cells, int value) => moments[Slot(cells, value)];

    private static int Slot(int cells, int value) => (cells * 5) + value;

    /// <summary>The board area's scale: the board and its borders as large as fits the page, never above the 9 x 9 scale.</summary>
    private static float PageFit(int rows, int columns, float boardScale)
    {
        var halfColumns = (columns - 1) / 2;
        var startX = -CellPitch * halfColumns;
        var startY = CellPitch * (rows - 1) * 0.5f;
        var radius = BoardLayout.ButtonSize / 2f * BubbleKind.LargestScale;
        var gap = BoardLayout.GapInPitches * CellPitch * boardScale;
        var leftEdge = ((startX - radius) * boardScale) - gap;
        var rightEdge = ((startX + ((columns - 1) * CellPitch) + radius) * boardScale) + gap;
        var topEdge = ((startY + radius) * boardScale) + gap;
        var halfWidth = MathF.Max(MathF.Abs(leftEdge), MathF.Abs(rightEdge));
        return MathF.Min(BoardLayout.MaxScale, MathF.Min(BoardLayout.AreaHalfWidth / halfWidth, BoardLayout.AreaHalfHeight / topEdge));
    }
}
