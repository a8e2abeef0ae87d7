/*
 * Builds small level documents into a running TestGame and checks the resulting board: cell
 * positions, the scale of the board parent, how each cell value configures its copy, and the order
 * of the live cells. Further tests check that boards of many shapes stay between the texts and
 * inside the physical borders, and that a rebuild during a chain leaves nothing of the old board.
 * Cells are addressed column first, then row.
 */
using System.Numerics;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rules;
using ChainPop.Scenes.Board;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class BoardLayoutTests
{
    /// <summary>
    /// Neighbouring cells stand 250 apart, so nine of them span 8 × 250 = 2000, centred on zero. X
    /// grows with the column while Y falls with the row, which puts cell 0,0 at the top left.
    /// </summary>
    [Fact]
    public void Build_NineByNine_CornersAtPlusMinusThousand()
    {
        using var game = TestGame.Play(levels: Board(9, 9, size: 9));

        Assert.Equal(new Vector3(-1000f, 1000f, 0f), game.CellNode(0, 0).LocalPosition);
        Assert.Equal(new Vector3(1000f, -1000f, 0f), game.CellNode(8, 8).LocalPosition);
    }

    /// <summary>
    /// Four centred columns would stand at -375, -125, 125 and 375; half a pitch of 125 moves them
    /// to -250 up to 500. Rows get no such shift and stay centred.
    /// </summary>
    [Fact]
    public void Build_FourByFour_EvenColumnsSitHalfAPitchRight()
    {
        using var game = TestGame.Play(levels: Board(4, 4, size: 9));

        Assert.Equal([-250f, 0f, 250f, 500f], Enumerable.Range(0, 4).Select(c => game.CellNode(c, 0).LocalPosition.X));
        Assert.Equal([375f, 125f, -125f, -375f], Enumerable.Range(0, 4).Select(r => game.CellNode(0, r).LocalPosition.Y));
    }

    /// <summary>
    /// The board is two by two in each case, so the scale can only come from the size class, not
    /// from the number of cells.
    /// </summary>
    [Theory]
    [InlineData(9, 1f)]
    [InlineData(7, 1.3f)]
    [InlineData(5, 1.5f)]
    public void Build_SizeClass_ScalesTheBoardParent(int size, float scale)
    {
        using var game = TestGame.Play(levels: Board(2, 2, size));

        Assert.Equal(new Vector3(scale), game.Manager.LevelParent.LocalScale);
    }

    [Fact]
    public void Build_UnknownSizeClass_KeepsTheScaleBefore()
    {
        using var game = TestGame.Play(levels: TestLevels.Doc(TestLevels.Level(1, 1, 5, "1"), TestLevels.Level(2, 1, 8, "1")));
        // Retry builds the level that the preferences name, so this makes it load level 2 with
        // size class 8, which sets no scale. The 1.5 from level 1's size class 5 must remain.
        game.Preferences.levelNumber = 2;

        game.Controller.Retry_Lvl();

        Assert.Equal(new Vector3(1.5f), game.Manager.LevelParent.LocalScale);
    }

    /// <summary>
    /// Value 0 is hidden, and 1 to 4 are live in their own colour and scale. Value 7 is the edge
    /// case: it is drawn like a blue one but does not count for the win, and it keeps the
    /// template's button size.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.5f, "", false)]
    [InlineData(1, true, 0.58f, "red", true)]
    [InlineData(2, true, 0.55f, "green", true)]
    [InlineData(3, true, 0.52f, "yellow", true)]
    [InlineData(4, true, 0.5f, "blue", true)]
    [InlineData(7, true, 0.5f, "blue", false)]
    public void Build_CellValue_ConfiguresItsCopy(int value, bool shown, float scale, string colour, bool live)
    {
        // The leading 4 puts the value under test in column 1, so its copy is Bubble_1_0 and its
        // index in the round is 1.
        using var game = TestGame.Play(levels: TestLevels.Only(1, $"4,{value}"));

        var copy = game.CellNode(1, 0);
        Assert.Equal("Bubble_1_0", copy.Name);
        Assert.Equal(shown, copy.ActiveSelf);
        Assert.Equal(new Vector3(scale), copy.LocalScale);
        Assert.Equal(new Vector2(value <= 4 ? 100f : BubbleTemplate.ButtonSize), copy.Size);
        Assert.Equal(live, game.Round.CountsForWin(1));
        if (shown)
        {
            var cell = game.Cell(1, 0);
            Assert.Equal(Tint(colour), cell.btn_img.Tint);
            Assert.Same(live ? Happy(cell, colour) : cell.blue_happy, game.CellButton(1, 0).GetChild(GameManager.FaceChildIndex).GetComponent<Image>()!.Picture);
        }
    }

    /// <summary>
    /// Zeros are left out, and the order runs along the first row before the second. The names come
    /// from the parent, since a live cell sits on the button inside its copy.
    /// </summary>
    [Fact]
    public void Build_LiveCells_ListedRowByRow()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "1,0,2", "3,4,0"));

        Assert.Equal(["Bubble_0_0", "Bubble_2_0", "Bubble_0_1", "Bubble_1_1"], game.Manager.LiveCells.Select(static cell => cell.Node.Parent!.Name));
    }

    /// <summary>
    /// Includes single rows, single columns and 20 by 20, where the board can fit only if its cells
    /// end up smaller or closer together.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 9)]
    [InlineData(9, 9, 5)]
    [InlineData(11, 9, 9)]
    [InlineData(7, 7, 7)]
    [InlineData(6, 6, 7)]
    [InlineData(3, 3, 5)]
    [InlineData(1, 20, 7)]
    [InlineData(20, 1, 5)]
    [InlineData(20, 20, 5)]
    public void Build_AnyBoard_FitsThePageInsideItsBorders(int rows, int columns, int size)
    {
        using var game = TestGame.Play(levels: Board(rows, columns, size));
        var touchesBottom = CanvasRect.Of(game.Shown("touch_txt"))!.Value;
        var hintTop = CanvasRect.Of(game.World.Find("Hint1")!)!.Value;
        var top = Border(game, "Border_Top");
        var bottom = Border(game, "Border_Bottom");
        var left = Border(game, "Border_Left");
        var right = Border(game, "Border_Right");

        foreach (var cell in game.Manager.LiveCells)
        {
            var rect = CanvasRect.Of(cell.Node)!.Value;
            Assert.InRange(rect.X, 0f, DesignCanvas.Width - rect.Width);
            // The cell has to lie completely between the touches text and the hint, so its own
            // height is taken off the far limit.
            Assert.InRange(rect.Y, touchesBottom.Y + touchesBottom.Height, hintTop.Y - rect.Height);

            var centre = cell.Node.WorldPosition;
            // Half the width on the canvas is used as a radius in world space, which relies on
            // both having the same unit.
            var radius = rect.Width / 2f;
            Assert.InRange(centre.X, left.Center.X + left.HalfSize.X + radius, right.Center.X - right.HalfSize.X - radius);
            Assert.InRange(centre.Y, bottom.Center.Y + bottom.HalfSize.Y + radius, top.Center.Y - top.HalfSize.Y - radius);
        }

        Assert.All(new[] { "Border_Top", "Border_Bottom", "Border_Left", "Border_Right" }, name => Assert.Equal(GameManager.BorderTag, game.World.Find(name)!.Tag));
    }

    [Fact]
    public void Build_WhileBallsFly_StartsFromEmptyLists()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(5, "1,1,1,1,1"));
        game.TapCell(2, 0);
        // Three frames after the tap the balls are still under way, so the retry really interrupts
        // a chain.
        game.Host.Step(3);
        Assert.False(game.Round.IsAtRest);

        game.Controller.Retry_Lvl();

        Assert.True(game.Round.IsAtRest);
        Assert.Equal(5, game.Round.LiveBubbles);
        Assert.All(game.Manager.LiveCells, static cell => Assert.False(cell.IsDestroyed));
        game.Host.Step();
        // One tap at the end of the row must win the rebuilt level; balls or cells left over from
        // the old board would upset the counts.
        game.TapCell(0, 0);
        game.StepUntilSettled();
        Assert.True(game.Round.IsWon);
    }

    private static Box Border(TestGame game, string name) => game.World.Find(name)!.GetComponent<BoxCollider>()!.WorldBox;

    /// <summary>
    /// Fills the board with ones, so each cell is live and the fit test gets to measure all of
    /// them.
    /// </summary>
    private static string Board(int rows, int columns, int size) =>
        TestLevels.Doc(TestLevels.Level(1, 1, size, [.. Enumerable.Repeat(string.Join(',', Enumerable.Repeat("1", columns)), rows)]));

    /// <summary>
    /// Names that are not listed fall through to blue; the hidden row with its empty name never
    /// asks for a tint.
    /// </summary>
    private static Engine.Core.Color Tint(string colour) => colour switch
    {
        "red" => BubbleKind.Red.Tint,
        "green" => BubbleKind.Green.Tint,
        "yellow" => BubbleKind.Yellow.Tint,
        _ => BubbleKind.Blue.Tint,
    };

    private static Picture Happy(ButtonCollideDetector cell, string colour) => colour switch
    {
        "red" => cell.red_happy,
        "green" => cell.green_happy,
        "yellow" => cell.yellow_happy,
        _ => cell.blue_happy,
    };
}
