using System.Globalization;
using System.Numerics;
using System.Xml;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Game.Screen;
using ChainPop.Presentation;
using ChainPop.Rules;

namespace ChainPop.Game;

/// <summary>
/// Builds the board of the level in play from the level document, keeps its <see cref="BoardRound"/> (the level's
/// whole state) and presents the round's events on the board's cells: the player's taps and the balls' strikes come
/// here from the cells and go on to the round. The scene sets the template and the board parent before the manager
/// joins the world.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string BubbleTag = BoardLayout.BubbleTag;
    public const string BorderTag = BoardLayout.BorderTag;

    /// <summary>Position of the bubble's button among the template's children, and of the face under the button.</summary>
    public const int ButtonChildIndex = 4;
    public const int FaceChildIndex = 1;

    public int CurrentLoadingLevel;
    public int SizeOfCurrentLevel;
    public int NoOfRows = 9;
    public int NoOfColumns = 9;
    public int[,] LevelDesignData = new int[0, 0];
    public float StartPosX;
    public float StartPosY;
    public Func<Node> bubbleprefab = null!;
    public Node LevelParent = null!;
    public Vector3 PopPos;
    public float cell_gap = 150f;
    public int CellWidth = 100;

    /// <summary>
    /// Whether the bubbles show their colour-blind marks: read from the "ColorMarks" setting at every build and
    /// set by the switch, so that an advance does not read the settings store.
    /// </summary>
    public bool ColorMarksShown { get; set; }

    private PreferenceHandler preferences = null!;

    // The cells of the board in play by index, row by row from the top left.
    private ButtonCollideDetector[] cells = [];

    private Action<int, BubbleKind> showAdvance = null!;
    private Action<int> showPop = null!;
    private Action showLoss = null!;

    private readonly NumberedText ballsCountLine = new("----- bubble_balls count ::");
    private readonly NumberedText ballsBeforeLine = new("---- balls count prev=");
    private readonly NumberedText ballsAfterLine = new("---- balls count after=");

    /// <summary>Chains begun since the game started: a pop that finds no ball in flight begins one.</summary>
    public int ChainsBegun { get; private set; }

    /// <summary>Raised when a board has been laid out, so that the page can fit it to the screen.</summary>
    public event Action<GameManager>? BoardLaidOut;

    /// <summary>The tutorial cards, shown for their levels at a build and put away by a tap.</summary>
    public TutorialHints Hints { get; init; } = null!;

    /// <summary>The in-game texts; every cell writes the touches left as it starts.</summary>
    public BoardTexts Texts { get; init; } = null!;

    /// <summary>The chain counter over the board, which counts the pops of a chain.</summary>
    public ChainCounter Chain { get; set; } = null!;

    /// <summary>The game's audio source, through which the bubbles sound.</summary>
    public AudioSource Audio { get; init; } = null!;

    /// <summary>The round of the board last built; a round of nothing before the first.</summary>
    public BoardRound Round { get; private set; } = new(0, 0, 0, new int[0, 0]);

    /// <summary>Distance between neighbouring cell centres under the board parent.</summary>
    public float Pitch => cell_gap + CellWidth;

    /// <summary>Touches left on the board in play.</summary>
    public int TouchCount => Round.TouchesLeft;

    /// <summary>Whether the board in play is lost.</summary>
    public bool isGameFailed => Round.IsLost;

    /// <summary>The board's clock of idle faces, on the board parent.</summary>
    internal IdleFaceClock FaceClock { get; private set; } = null!;

    /// <summary>The cells of the bubbles still to pop, in board order.</summary>
    public IEnumerable<ButtonCollideDetector> LiveCells
    {
        get
        {
            for (var i = 0; i < cells.Length; i++)
            {
                if (Round.CountsForWin(i))
                {
                    yield return cells[i];
                }
            }
        }
    }

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        showAdvance = (index, kind) => cells[index].ShowAdvance(kind);
        showPop = ShowPop;
        showLoss = ShowLoss;
        FaceClock = LevelParent.GetComponent<IdleFaceClock>()!;
    }

    /// <summary>
    /// Reads <paramref name="level"/> (null: the stored value is text) from <paramref name="xmlDoc"/> and builds its
    /// board; false (with a logged error) when it cannot.
    /// </summary>
    public bool SetLevelDesignData(XmlDocument xmlDoc, int? level)
    {
        ClearBoard();
        var levelNumber = PlayableLevel(xmlDoc, level);
        CurrentLoadingLevel = levelNumber;
        var entry = LevelDocument.ReadLevel(xmlDoc, levelNumber, out var error);
        if (entry is null)
        {
            World.Log.Error(error);
            return false;
        }

        LogFaultsOfPlay(entry);
        Build(levelNumber, entry);
        return true;
    }

    /// <summary>Builds the board of <paramref name="entry"/>, a level of no document (a generated one), as level <paramref name="levelNumber"/>.</summary>
    public void BuildLevel(int levelNumber, LevelEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ClearBoard();
        CurrentLoadingLevel = levelNumber;
        Build(levelNumber, entry);
    }

    private void ClearBoard()
    {
        foreach (var child in LevelParent.Children)
        {
            child.Destroy();
        }

        cells = [];
        ColorMarksShown = preferences.ColorMarks == 1;
    }

    private void Build(int levelNumber, LevelEntry entry)
    {
        NoOfRows = entry.Rows;
        NoOfColumns = entry.Columns;
        SizeOfCurrentLevel = entry.Size;
        LevelDesignData = entry.Cells;
        var previous = Round;
        Round = new BoardRound(levelNumber, entry.Touches, entry.Size, entry.Cells);
        Round.CarryScoreFrom(previous);
        Round.Advanced += showAdvance;
        Round.Popped += showPop;
        Round.Lost += showLoss;
        setLevelDesign();
    }

    /// <summary>Lays out the board of the round from the fields already filled.</summary>
    public void setLevelDesign()
    {
        var pitch = Pitch;
        var halfColumns = (NoOfColumns - 1) / 2;
        StartPosX = -pitch * halfColumns;
        StartPosY = pitch * (NoOfRows - 1) * 0.5f;
        PopPos = PopPos with { X = StartPosX, Y = StartPosY };
        ApplyBoardScale();

        cells = new ButtonCollideDetector[NoOfRows * NoOfColumns];
        for (var r = 0; r < NoOfRows; r++)
        {
            for (var c = 0; c < NoOfColumns; c++)
            {
                var copy = bubbleprefab();
                copy.LocalPosition = PopPos;
                copy.Name = $"Bubble_{c}_{r}";
                var index = (r * NoOfColumns) + c;
                cells[index] = Configure(copy, LevelDesignData[r, c], index);
                LevelParent.AddChild(copy);
                PopPos = PopPos with { X = PopPos.X + pitch };
            }

            PopPos = PopPos with { X = -pitch * halfColumns, Y = PopPos.Y - pitch };
        }

        BoardLaidOut?.Invoke(this);
        Hints.ShowFor(Round, World.Settings);
    }

    /// <summary>The player's tap on the bubble of <paramref name="cell"/>: a touch, then the advance.</summary>
    internal void Tap(ButtonCollideDetector cell)
    {
        Hints.HideHints();
        if (Round.KindAt(cell.Index) is not { } kind || !Round.SpendTouch())
        {
            return;
        }

        World.Log.Info(kind.ColorLine);
        if (!kind.Pops)
        {
            CheckLost();
        }

        cell.onClick();
        cell.SetCircelParticleMaterial();
    }

    /// <summary>A ball struck the bubble of <paramref name="cell"/>: it advances as if tapped, without a touch.</summary>
    internal void Strike(ButtonCollideDetector cell)
    {
        // The struck cell's own balls take flight before this one ends, so the chain never counts none mid-way.
        cell.onClick();
        Round.BallEnded();
        CheckLostWhenOutOfTouches();
    }

    /// <summary>A ball struck a border and ends.</summary>
    internal void BorderStruck()
    {
        var log = World.Log;
        log.Info(ballsBeforeLine.For(Round.BallsInFlight));
        Round.BallEnded();
        log.Info(ballsAfterLine.For(Round.BallsInFlight));
        CheckLostWhenOutOfTouches();
    }

    /// <summary>The fail check of the round.</summary>
    public void CheckLost()
    {
        World.Log.Info("-- check level fail condition");
        Round.CheckLost();
    }

    /// <summary>The lost board goes on with <paramref name="touches"/> more, its bubbles cheered up again.</summary>
    public void AddTouches(int touches)
    {
        Round.AddTouches(touches);
        foreach (var cell in LiveCells)
        {
            cell.Smile_bubble_img();
        }
    }

    /// <summary>Destroys the balls still in flight: the board's result is up.</summary>
    public void ClearBalls()
    {
        foreach (var cell in cells)
        {
            cell.DestroyFlyingBalls();
        }

        Round.BallsTakenOff();
    }

    private void CheckLostWhenOutOfTouches()
    {
        if (Round.TouchesLeft <= 0)
        {
            CheckLost();
        }
    }

    private void ShowPop(int index)
    {
        if (Round.BallsInFlight == BoardRound.BallsPerPop)
        {
            ChainsBegun++;
        }

        cells[index].OnRedColorHit();
        World.Log.Info(ballsCountLine.For(Round.BallsInFlight));
    }

    private void ShowLoss()
    {
        World.Log.Info("----opening level fail");
        foreach (var cell in LiveCells)
        {
            cell.Level_Fail_bubble();
        }
    }

    /// <summary>
    /// <paramref name="level"/> when the document holds it; otherwise (a number of no level, or text) level 1, stored,
    /// so that a bad stored value never keeps the player from playing.
    /// </summary>
    private int PlayableLevel(XmlDocument xmlDoc, int? level)
    {
        if (level is { } number && LevelDocument.HasLevel(xmlDoc, number))
        {
            return number;
        }

        var what = level is { } given ? given.ToString(CultureInfo.InvariantCulture) : "is text that";
        World.Log.Warning($"The stored levelNumber {what} is not a level of the level document: level 1 is played");
        preferences.levelNumber = 1;
        return 1;
    }

    /// <summary>Logs what the build lets pass but no designer means: cells outside the format and a board that can never end.</summary>
    private void LogFaultsOfPlay(LevelEntry entry)
    {
        var log = World.Log;
        var level = "Level " + CurrentLoadingLevel.ToString(CultureInfo.InvariantCulture) + ": ";
        foreach (var cell in LevelDocument.CellsOutsideFormat(entry))
        {
            log.Error(level + cell);
        }

        if (LevelDocument.WhyItCannotEnd(entry) is { } why)
        {
            log.Error(level + why + ", so it can never end by play; its result is decided at once");
        }
    }

    private void ApplyBoardScale()
    {
        float? scale = SizeOfCurrentLevel switch
        {
            9 => 1f,
            7 => 1.3f,
            5 => 1.5f,
            _ => null,
        };
        if (scale is { } s)
        {
            LevelParent.LocalScale = new Vector3(s);
        }
    }

    private ButtonCollideDetector Configure(Node copy, int value, int index)
    {
        var cell = copy.GetComponentInChildren<ButtonCollideDetector>()!;
        cell.Board = this;
        cell.Index = index;
        if (value is < 0 or > 4)
        {
            // Outside the format: the copy stays as the template made it, a blue bubble.
            return cell;
        }

        copy.Size = new Vector2(CellWidth, CellWidth);
        if (BubbleKind.Of(value) is { } kind)
        {
            cell.ShowBuilt(kind);
        }
        else
        {
            copy.SetActive(false);
        }

        return cell;
    }
}
