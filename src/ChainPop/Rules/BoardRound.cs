namespace ChainPop.Rules;

/// <summary>
/// One level in play, and the only keeper of its state: the cells' values (0 empty or popped, 1 red to 4 blue),
/// the touches left, the balls in flight, the running and banked score, and whether it is won or lost. The
/// board's components present it and forward the player's taps and the balls' strikes; it raises an event for
/// every change they show.
/// <para>
/// A cell the level document gives a value outside the format shows as blue and plays as blue, but no win waits
/// for it: the board is won when every other bubble has popped.
/// </para>
/// </summary>
public sealed class BoardRound
{
    public const int PopPoints = 10;
    public const int BallsPerPop = 4;

    private readonly byte[] values;
    private readonly bool[] countsForWin;
    private readonly int touchesAtStart;
    private int pops;
    private int touchesBought;

    /// <summary>A round of <paramref name="level"/> on the document's <paramref name="cells"/> (rows by columns).</summary>
    public BoardRound(int level, int touches, int sizeClass, int[,] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Level = level;
        TouchesLeft = touches;
        touchesAtStart = touches;
        SizeClass = sizeClass;
        Rows = cells.GetLength(0);
        Columns = cells.GetLength(1);
        values = new byte[Rows * Columns];
        countsForWin = new bool[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var value = cells[i / Columns, i % Columns];
            values[i] = value is < 0 or > 4 ? (byte)BubbleKind.Blue.Value : (byte)value;
            countsForWin[i] = value is >= 1 and <= 4;
            LiveBubbles += countsForWin[i] ? 1 : 0;
        }
    }

    /// <summary>A touch was spent; the touches left are in <see cref="TouchesLeft"/>.</summary>
    public event Action? TouchSpent;

    /// <summary>Touches were bought for a lost board; the touches left are in <see cref="TouchesLeft"/>.</summary>
    public event Action? TouchesAdded;

    /// <summary>The bubble at the index advanced to the kind given.</summary>
    public event Action<int, BubbleKind>? Advanced;

    /// <summary>The bubble at the index popped: its four balls are in flight.</summary>
    public event Action<int>? Popped;

    /// <summary>The running score changed.</summary>
    public event Action? ScoreChanged;

    /// <summary>The last bubble that counts has popped.</summary>
    public event Action? Won;

    /// <summary>No touches are left, no ball is in flight and bubbles remain.</summary>
    public event Action? Lost;

    public int Level { get; }

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>The level document's size class (9, 7 or 5), which scales the board.</summary>
    public int SizeClass { get; }

    public int TouchesLeft { get; private set; }

    public int BallsInFlight { get; private set; }

    /// <summary>Bubbles still to pop before the board is won.</summary>
    public int LiveBubbles { get; private set; }

    /// <summary>Points earned since the score was last banked, this board's pops among them.</summary>
    public int RunningScore { get; private set; }

    /// <summary>The score banked before this board.</summary>
    public int BankedScore { get; private set; }

    /// <summary>The score on screen: banked and running.</summary>
    public int Score => BankedScore + RunningScore;

    public bool IsWon => LiveBubbles == 0;

    public bool IsLost { get; private set; }

    /// <summary>Whether no ball is in flight.</summary>
    public bool IsAtRest => BallsInFlight == 0;

    /// <summary>The cell values, row by row from the top left.</summary>
    public ReadOnlySpan<byte> Values => values;

    /// <summary>The kind of the bubble at <paramref name="index"/>; null for an empty or popped cell.</summary>
    public BubbleKind? KindAt(int index) => BubbleKind.Of(values[index]);

    /// <summary>Whether the bubble at <paramref name="index"/> is one the win waits for.</summary>
    public bool CountsForWin(int index) => countsForWin[index];

    /// <summary>Touches were added after the board was lost: a win now earns one star at most.</summary>
    public bool ExtraTouchesBought { get; private set; }

    /// <summary>Touches given on this board, those bought included.</summary>
    public int TouchesGiven => touchesAtStart + touchesBought;

    /// <summary>Touches spent on this board so far.</summary>
    public int TouchesSpent => TouchesGiven - TouchesLeft;

    /// <summary>Points this board's pops earned.</summary>
    public int PointsEarned => pops * PopPoints;

    /// <summary>A board after <paramref name="previous"/> goes on with its score: what was not banked runs on.</summary>
    public void CarryScoreFrom(BoardRound previous)
    {
        ArgumentNullException.ThrowIfNull(previous);
        RunningScore = previous.RunningScore;
        BankedScore = previous.BankedScore;
    }

    /// <summary>The banked score is <paramref name="banked"/> (as stored).</summary>
    public void SetBanked(int banked) => BankedScore = banked;

    /// <summary>Banks the running score onto <paramref name="stored"/>, the banked score as stored.</summary>
    public void Bank(int stored)
    {
        BankedScore = stored + RunningScore;
        RunningScore = 0;
    }

    /// <summary>Forgets the running score: a retry, or the way home.</summary>
    public void ClearRunningScore() => RunningScore = 0;

    /// <summary>Spends a touch; false, spending nothing, when none is left.</summary>
    public bool SpendTouch()
    {
        if (TouchesLeft <= 0)
        {
            return false;
        }

        TouchesLeft--;
        TouchSpent?.Invoke();
        return true;
    }

    /// <summary>
    /// One step along blue, yellow, green, red, as a tap or a ball's strike gives it; a red bubble pops, its four
    /// balls fly and its points are scored. An empty or popped cell does not change.
    /// </summary>
    public void Advance(int index)
    {
        if (KindAt(index) is not { } kind)
        {
            return;
        }

        if (kind.Next is { } next)
        {
            values[index] = (byte)next.Value;
            Advanced?.Invoke(index, next);
            return;
        }

        values[index] = 0;
        if (countsForWin[index])
        {
            countsForWin[index] = false;
            LiveBubbles--;
        }

        BallsInFlight += BallsPerPop;
        pops++;
        Popped?.Invoke(index);
        RunningScore += PopPoints;
        ScoreChanged?.Invoke();
        if (IsWon)
        {
            Won?.Invoke();
        }
    }

    /// <summary>A ball struck a bubble or a border and is gone.</summary>
    public void BallEnded() => BallsInFlight--;

    /// <summary>The board's result is up: the balls still in flight are taken off it.</summary>
    public void BallsTakenOff() => BallsInFlight = 0;

    /// <summary>A lost board goes on with <paramref name="touches"/> more: it is no longer lost, and its win earns one star at most.</summary>
    public void AddTouches(int touches)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(touches);
        if (!IsLost)
        {
            throw new InvalidOperationException("Touches are added only to a lost board.");
        }

        TouchesLeft += touches;
        touchesBought += touches;
        ExtraTouchesBought = true;
        IsLost = false;
        TouchesAdded?.Invoke();
    }

    /// <summary>
    /// The fail check: no touches left and no ball in flight loses the board, unless it is won or lost already (the
    /// pop that emptied the board may leave no touches and no balls before its result shows: the win prevails).
    /// </summary>
    public void CheckLost()
    {
        if (TouchesLeft > 0 || BallsInFlight > 0 || IsWon || IsLost)
        {
            return;
        }

        IsLost = true;
        Lost?.Invoke();
    }
}
