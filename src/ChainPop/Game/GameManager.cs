using System.Globalization;
using System.Numerics;
using System.Xml;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Game;

/// <summary>
/// Builds the board of the level in play from the level document and holds that level's state: touches left,
/// live cells, balls in flight and whether it is lost. The scene sets the template, the board parent and the
/// face lists before the manager joins the world.
/// </summary>
public sealed class GameManager : Component, IMirroredInstance<GameManager>
{
    public const string BubbleTag = "bubblebtn";
    public const string BorderTag = "borders";

    /// <summary>Position of the bubble's button among the template's children, and of the face under the button.</summary>
    public const int ButtonChildIndex = 4;
    public const int FaceChildIndex = 1;

    [ThreadStatic]
    public static GameManager? instance;

    static GameManager? IMirroredInstance<GameManager>.Mirror { get => instance; set => instance = value; }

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
    public int TouchCount;
    public List<ButtonCollideDetector> btn_col = [];
    public List<Node> bubble_balls = [];
    public List<Picture> Blue_images = [];
    public List<Picture> Red_images = [];
    public List<Picture> Yellow_images = [];
    public List<Picture> Green_images = [];
    public bool isGameFailed;

    /// <summary>
    /// Whether the bubbles show their colour-blind marks: read from the "ColorMarks" setting at every build and
    /// set by the switch, so that an advance does not read the settings store.
    /// </summary>
    public bool ColorMarksShown { get; set; }

    private const int BallsPerBubble = 4;
    private const int BuildFaceIndex = 2;

    private PreferenceHandler preferences = null!;

    internal NumberedText BallsCountLine { get; } = new("----- bubble_balls count ::");
    internal NumberedText BallsBeforeLine { get; } = new("---- balls count prev=");
    internal NumberedText BallsAfterLine { get; } = new("---- balls count after=");

    /// <summary>Chains begun since the game started: a pop that finds no ball in flight begins one.</summary>
    public int ChainsBegun { get; private set; }

    /// <summary>Raised when a board has been laid out, so that the page can fit it to the screen.</summary>
    public event Action<GameManager>? BoardLaidOut;

    /// <summary>Distance between neighbouring cell centres under the board parent.</summary>
    public float Pitch => cell_gap + CellWidth;

    protected override void Awake()
    {
        preferences = new PreferenceHandler(World.Settings);
    }

    /// <summary>Lists a popped bubble's four balls as in flight.</summary>
    public void ListBalls(Node ball1, Node ball2, Node ball3, Node ball4)
    {
        if (bubble_balls.Count == 0)
        {
            ChainsBegun++;
        }

        bubble_balls.Add(ball1);
        bubble_balls.Add(ball2);
        bubble_balls.Add(ball3);
        bubble_balls.Add(ball4);
    }

    /// <summary>Reads the current level from <paramref name="xmlDoc"/> and builds its board; false (with a logged error) when it cannot.</summary>
    public bool SetLevelDesignData(XmlDocument xmlDoc)
    {
        ClearBoard();
        var levelNumber = PlayableLevel(xmlDoc);
        CurrentLoadingLevel = levelNumber;
        var entry = LevelDocument.ReadLevel(xmlDoc, levelNumber, out var error);
        if (entry is null)
        {
            World.Log.Error(error);
            return false;
        }

        LogFaultsOfPlay(entry);
        return Build(entry);
    }

    /// <summary>Builds the board of <paramref name="entry"/>, a level of no document (a generated one), as level <paramref name="levelNumber"/>.</summary>
    public bool BuildLevel(int levelNumber, LevelEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ClearBoard();
        CurrentLoadingLevel = levelNumber;
        return Build(entry);
    }

    private void ClearBoard()
    {
        // The lists refer to the objects of the board about to be destroyed; they must never outlive it.
        btn_col.Clear();
        bubble_balls.Clear();
        foreach (var child in LevelParent.Children)
        {
            child.Destroy();
        }

        ColorMarksShown = preferences.ColorMarks == 1;
    }

    private bool Build(LevelEntry entry)
    {
        NoOfRows = entry.Rows;
        NoOfColumns = entry.Columns;
        TouchCount = entry.Touches;
        SizeOfCurrentLevel = entry.Size;
        LevelDesignData = entry.Cells;
        return setLevelDesign();
    }

    /// <summary>Lays out the board from the fields already filled; false (with a logged error) when a face list is short.</summary>
    public bool setLevelDesign()
    {
        if (ShortFaceList() is { } shortList)
        {
            World.Log.Error($"Level {CurrentLoadingLevel}: the face list {shortList} holds fewer than {BuildFaceIndex + 1} pictures");
            return false;
        }

        var pitch = Pitch;
        var halfColumns = (NoOfColumns - 1) / 2;
        StartPosX = -pitch * halfColumns;
        StartPosY = pitch * (NoOfRows - 1) * 0.5f;
        PopPos = PopPos with { X = StartPosX, Y = StartPosY };
        ApplyBoardScale();

        btn_col.Capacity = Math.Max(btn_col.Capacity, NoOfRows * NoOfColumns);
        bubble_balls.Capacity = Math.Max(bubble_balls.Capacity, NoOfRows * NoOfColumns * BallsPerBubble);
        for (var r = 0; r < NoOfRows; r++)
        {
            for (var c = 0; c < NoOfColumns; c++)
            {
                var copy = bubbleprefab();
                copy.LocalPosition = PopPos;
                copy.Name = $"Bubble_{c}_{r}";
                Configure(copy, LevelDesignData[r, c]);
                LevelParent.AddChild(copy);
                PopPos = PopPos with { X = PopPos.X + pitch };
            }

            PopPos = PopPos with { X = -pitch * halfColumns, Y = PopPos.Y - pitch };
        }

        BoardLaidOut?.Invoke(this);
        UIController.instance?.HintAnim();
        return true;
    }

    /// <summary>
    /// The stored level when the document holds it; otherwise (a number of no level, or text) level 1, stored, so
    /// that a bad stored value never keeps the player from playing.
    /// </summary>
    private int PlayableLevel(XmlDocument xmlDoc)
    {
        var stored = preferences.StoredLevelNumber;
        if (stored is { } level && LevelDocument.HasLevel(xmlDoc, level))
        {
            return level;
        }

        var what = stored is { } number ? number.ToString(CultureInfo.InvariantCulture) : "is text that";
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

    private void Configure(Node copy, int value)
    {
        if (value is < 0 or > 4)
        {
            // Outside the format: the copy stays as the template made it.
            return;
        }

        copy.Size = new Vector2(CellWidth, CellWidth);
        if (value == 0)
        {
            copy.SetActive(false);
            return;
        }

        var (tint, scale, faces) = value switch
        {
            1 => (BubbleTints.Red, 0.58f, Red_images),
            2 => (BubbleTints.Green, 0.55f, Green_images),
            3 => (BubbleTints.Yellow, 0.52f, Yellow_images),
            _ => (BubbleTints.Blue, 0.5f, Blue_images),
        };
        copy.LocalScale = new Vector3(scale);
        var button = copy.GetChild(ButtonChildIndex);
        button.GetComponent<Image>()!.Tint = tint;
        button.GetChild(FaceChildIndex).GetComponent<Image>()!.Picture = faces[BuildFaceIndex];
        btn_col.Add(copy.GetComponentInChildren<ButtonCollideDetector>()!);
    }

    private string? ShortFaceList()
    {
        bool used1 = false, used2 = false, used3 = false, used4 = false;
        foreach (var value in LevelDesignData)
        {
            used1 |= value == 1;
            used2 |= value == 2;
            used3 |= value == 3;
            used4 |= value == 4;
        }

        return (used1 && Red_images.Count <= BuildFaceIndex) ? nameof(Red_images)
            : (used2 && Green_images.Count <= BuildFaceIndex) ? nameof(Green_images)
            : (used3 && Yellow_images.Count <= BuildFaceIndex) ? nameof(Yellow_images)
            : (used4 && Blue_images.Count <= BuildFaceIndex) ? nameof(Blue_images)
            : null;
    }
}
