/*
 * Checks the rectangle of window pixels that must be repainted between two frames, and the bounds
 * of single draws on which it rests. Frames are built as draw lists and compared draw by draw in
 * order; the result covers the old and new bounds of whatever differs, cut to the window.
 */
using System.Numerics;
using ChainPop.Desktop.Rendering;
using Raylib_cs;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class FrameDamageTests
{
    private static readonly CanvasViewport Canvas = CanvasViewport.Fit(540, 960);

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Change
    {
        None,
        Moved,
        Recoloured,
        Added,
        Removed,
        Resized,
    }

    /// <summary>
    /// Bounds reach one pixel past the shape on every side. Moved joins x 100 to 120 with 120 to
    /// 140, giving 40 x 20 from (100, 100), and the margin makes it 42 x 22 from (99, 99). No
    /// change gives an empty rectangle, and a resize gives the whole new window.
    /// </summary>
    [Theory]
    [InlineData(Change.None, 0, 0, 0, 0)]
    [InlineData(Change.Moved, 99, 99, 42, 22)]
    [InlineData(Change.Recoloured, 99, 99, 22, 22)]
    [InlineData(Change.Added, 299, 399, 12, 12)]
    [InlineData(Change.Removed, 199, 199, 52, 12)]
    [InlineData(Change.Resized, 0, 0, 600, 960)]
    public void Between_OneChange_CoversWhereEitherFrameDrawsDifferently(Change change, int x, int y, int width, int height)
    {
        var before = Frame(540, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10));
        var after = change switch
        {
            Change.None => Frame(540, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10)),
            Change.Moved => Frame(540, Quad(120, 100, 20, 20), Quad(200, 200, 50, 10)),
            Change.Recoloured => Frame(540, Quad(100, 100, 20, 20, Color.Red), Quad(200, 200, 50, 10)),
            Change.Added => Frame(540, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10), Quad(300, 400, 10, 10)),
            Change.Removed => Frame(540, Quad(100, 100, 20, 20)),
            _ => Frame(600, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10)),
        };

        Assert.Equal(new PixelRect(x, y, width, height), FrameDamage.Between(before, after));
    }

    [Fact]
    public void Between_DrawInsertedEarlier_CoversEveryDrawThatShiftedInOrder()
    {
        // A draw slipped in first moves the others one place on; each of them may now lie under another.
        var before = Frame(540, Quad(10, 10, 10, 10), Quad(400, 800, 10, 10));
        // Compared by position, all three places differ, the last having no partner in the first
        // frame. The union runs from (10, 10) to (410, 810), and the margin makes it 402 x 802
        // from (9, 9).
        var after = Frame(540, Quad(200, 200, 10, 10), Quad(10, 10, 10, 10), Quad(400, 800, 10, 10));

        Assert.Equal(new PixelRect(9, 9, 402, 802), FrameDamage.Between(before, after));
    }

    [Fact]
    public void Between_DrawPartlyOffTheWindow_StaysInsideIt()
    {
        // With its margin the quad spans x -31 to 11 and y 949 to 991; cutting that to 540 x 960
        // leaves 11 x 11 at (0, 949).
        var before = Frame(540, Quad(-30, 950, 40, 40));
        var after = Frame(540);

        Assert.Equal(new PixelRect(0, 949, 11, 11), FrameDamage.Between(before, after));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Bounds_TurnedQuad_HoldEveryCorner(float degrees)
    {
        // Off-centre, so that a turn about the wrong point would move the corners out of the
        // expected bounds.
        var origin = new Vector2(30f, 5f);
        var command = DrawCommand.OfTexture(default, default, new Rectangle(200.5f, 300.25f, 60f, 10f), origin, degrees, Color.White);

        // Works out each corner independently of the code under test: take it relative to the
        // origin, turn it, then add the destination's position.
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(60f, 0f), new Vector2(0f, 10f), new Vector2(60f, 10f) })
        {
            var offset = corner - origin;
            var x = 200.5f + (offset.X * cos) - (offset.Y * sin);
            var y = 300.25f + (offset.X * sin) + (offset.Y * cos);
            // The one-pixel inset demands that the margin is still there after turning.
            Assert.InRange(x, command.Bounds.X + 1, command.Bounds.Right - 1);
            Assert.InRange(y, command.Bounds.Y + 1, command.Bounds.Bottom - 1);
        }
    }

    /// <summary>
    /// The disc spans 45.5 to 54.5 across; rounded outwards that is 45 to 55, and the margin makes
    /// it 44 to 56, 12 pixels.
    /// </summary>
    [Fact]
    public void Bounds_Circle_HoldTheDisc() =>
        Assert.Equal(new PixelRect(44, 94, 12, 12), DrawCommand.OfCircle(new Vector2(50f, 100f), 4.5f, Color.White).Bounds);

    /// <summary>
    /// With a zero origin and no turn, x and y are the top left corner in window pixels.
    /// </summary>
    private static DrawCommand Quad(float x, float y, float width, float height, Color? color = null) =>
        DrawCommand.OfRectangle(new Rectangle(x, y, width, height), Vector2.Zero, 0f, color ?? Color.White);

    /// <summary>
    /// Start sets the viewport and window size before any draw is added. The height is 960
    /// throughout, so only the width can signal a resize.
    /// </summary>
    private static DrawList Frame(int windowWidth, params DrawCommand[] commands)
    {
        var frame = new DrawList();
        frame.Start(windowWidth == 540 ? Canvas : CanvasViewport.Fit(windowWidth, 960), windowWidth, 960);
        foreach (var command in commands)
        {
            frame.Add(command);
        }

        return frame;
    }
}
