/*
 * Records small frames as draw lists and checks what FrameDamage.Between marks for repainting from
 * one to the next. It also covers the count of unchanged leading draws, frames shown displaced,
 * the merging in DamageRegion and the pixel bounds of single draws. Frame and Quad build the
 * input, Shaking marks the first draws as kept, and Damage and Rectangles turn the result into
 * comparable values. Expected rectangles are one pixel wider on each side than the drawn shape,
 * cut to the window.
 */
using System.Numerics;
using ChainPop.Desktop.Rendering;
using Raylib_cs;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class FrameDamageTests
{
    private static readonly CanvasViewport Canvas = CanvasViewport.Fit(540, 960);

    /// <summary>
    /// Each value names one difference between two frames; the switches below treat Resized as
    /// their default arm.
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

        // For Moved, the quad goes from x 100 to 120 with width 20, so old and new span 100 to
        // 140; a pixel on each side gives x 99 and width 42. Resized covers the whole new window,
        // although its draws are the same.
        Assert.Equal(new PixelRect(x, y, width, height), Damage(before, after).Bounds);
    }

    [Fact]
    public void Between_DrawInsertedEarlier_CoversEveryDrawThatShiftedInOrder()
    {
        // A draw slipped in first moves the others one place on; each of them may now lie under another.
        var before = Frame(540, Quad(10, 10, 10, 10), Quad(400, 800, 10, 10));
        var after = Frame(540, Quad(200, 200, 10, 10), Quad(10, 10, 10, 10), Quad(400, 800, 10, 10));

        // Draws are compared place by place, so all three places differ. The union runs from 9 to
        // 411 across and 9 to 811 down, hence 402 by 802.
        Assert.Equal(new PixelRect(9, 9, 402, 802), Damage(before, after).Bounds);
    }

    [Fact]
    public void Between_DrawPartlyOffTheWindow_StaysInsideIt()
    {
        var before = Frame(540, Quad(-30, 950, 40, 40));
        var after = Frame(540);

        // With its margin the quad spans -31 to 11 across and 949 to 991 down; cut to the 540 by
        // 960 window, 11 by 11 pixels remain.
        Assert.Equal(new PixelRect(0, 949, 11, 11), Damage(before, after).Bounds);
    }

    [Fact]
    public void Between_ChangesFarApart_RepaintEachAlone()
    {
        // A pulsing button and a counter far below it: the span between them keeps its pixels.
        var before = Frame(540, Quad(100, 100, 20, 20), Quad(300, 300, 10, 10), Quad(100, 800, 20, 20));
        var after = Frame(540, Quad(100, 100, 22, 22), Quad(300, 300, 10, 10), Quad(100, 800, 20, 21));

        var damage = Damage(before, after);

        // The quad at (300, 300) is the same in both frames and lies in neither rectangle; one
        // joined rectangle would have repainted it.
        Assert.Equal([new PixelRect(99, 99, 24, 24), new PixelRect(99, 799, 22, 23)], Rectangles(damage));
    }

    [Theory]
    [InlineData(Change.None, 2)]
    [InlineData(Change.Moved, 0)]
    [InlineData(Change.Added, 2)]
    [InlineData(Change.Removed, 1)]
    [InlineData(Change.Resized, 0)]
    public void Between_TellsHowManyFirstDrawsStayTheSame(Change change, int expected)
    {
        var before = Frame(540, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10));
        var after = change switch
        {
            Change.None => Frame(540, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10)),
            Change.Moved => Frame(540, Quad(120, 100, 20, 20), Quad(200, 200, 50, 10)),
            Change.Added => Frame(540, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10), Quad(300, 400, 10, 10)),
            Change.Removed => Frame(540, Quad(100, 100, 20, 20)),
            _ => Frame(600, Quad(100, 100, 20, 20), Quad(200, 200, 50, 10)),
        };

        FrameDamage.Between(before, after, new DamageRegion(), out var samePrefix);

        // The count stops at the first difference: Moved changes draw 0 and gives 0, Removed keeps
        // one draw and gives 1. A new window size gives 0 even with equal draws.
        Assert.Equal(expected, samePrefix);
    }

    [Fact]
    public void Between_ShakingKeptFrame_RepaintsNothingForTheMoveAlone()
    {
        // A shaking screen: the kept frame is shown displaced, the banner over it stays put.
        var before = Shaking(Frame(540, Quad(100, 100, 20, 20), Quad(0, 900, 540, 60)), offset: (3, -2), keptDraws: 1);
        var after = Shaking(Frame(540, Quad(100, 100, 20, 20), Quad(0, 900, 540, 60)), offset: (-4, 1), keptDraws: 1);

        // Only the offset differs, and a kept frame can be shown elsewhere without being redrawn,
        // so no damage is due.
        Assert.True(Damage(before, after).IsEmpty);
        Assert.True(after.SameDrawsOverAs(before));
    }

    [Fact]
    public void Between_ShakeStarts_RepaintsWhatLeavesTheKeptFrame()
    {
        var still = Frame(540, Quad(100, 100, 20, 20), Quad(0, 900, 540, 60));
        var shaking = Shaking(Frame(540, Quad(100, 100, 20, 20), Quad(0, 900, 540, 60)), offset: (5, 5), keptDraws: 1);

        // The banner was part of the still frame and is now drawn over the kept one, so its area
        // is repainted: y 899 to the window's end at 960 gives 61. The kept quad adds nothing.
        Assert.Equal(new PixelRect(0, 899, 540, 61), Damage(still, shaking).Bounds);
        Assert.False(shaking.SameDrawsOverAs(still));
    }

    [Fact]
    public void Add_OverlappingOrPastTheLimit_MergesWithoutOverlap()
    {
        var damage = new DamageRegion();
        damage.Add(new PixelRect(0, 0, 10, 10));
        damage.Add(new PixelRect(20, 0, 10, 10));
        // This strip spans x 5 to 25 and touches both squares, so all three become one rectangle,
        // 30 by 10.
        damage.Add(new PixelRect(5, 5, 20, 2));
        Assert.Equal([new PixelRect(0, 0, 30, 10)], Rectangles(damage));

        for (var i = 0; i < DamageRegion.MaxRectangles + 3; i++)
        {
            damage.Add(new PixelRect(0, 100 * (i + 1), 10, 10));
        }

        var parts = Rectangles(damage);
        Assert.Equal(DamageRegion.MaxRectangles, parts.Count);
        // Equal values are skipped because each rectangle is also compared with itself.
        Assert.All(parts, a => Assert.All(parts, b => Assert.True(a == b || !a.Overlaps(b))));
        // The height depends on MaxRectangles: the last square ends at 100 * (MaxRectangles + 3) +
        // 10, which is 1110 for a limit of 8. Changing the limit means changing this number.
        Assert.Equal(new PixelRect(0, 0, 30, 1110), damage.Bounds);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Bounds_TurnedQuad_HoldEveryCorner(float degrees)
    {
        var origin = new Vector2(30f, 5f);
        // Only the geometry matters to the bounds, so an empty texture will do.
        var command = DrawCommand.OfTexture(default, default, new Rectangle(200.5f, 300.25f, 60f, 10f), origin, degrees, Color.White);

        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(60f, 0f), new Vector2(0f, 10f), new Vector2(60f, 10f) })
        {
            var offset = corner - origin;
            // The origin lands on the quad's position and the corners turn around it. At 90
            // degrees, corner (0, 0) has offset (-30, -5) and lands at about (205.5, 270.25).
            var x = 200.5f + (offset.X * cos) - (offset.Y * sin);
            var y = 300.25f + (offset.X * sin) + (offset.Y * cos);
            Assert.InRange(x, command.Bounds.X + 1, command.Bounds.Right - 1);
            Assert.InRange(y, command.Bounds.Y + 1, command.Bounds.Bottom - 1);
        }
    }

    [Fact]
    public void Bounds_Circle_HoldTheDisc() =>
        Assert.Equal(new PixelRect(44, 94, 12, 12), DrawCommand.OfCircle(new Vector2(50f, 100f), 4.5f, Color.White).Bounds);

    private static DamageRegion Damage(DrawList before, DrawList after)
    {
        var damage = new DamageRegion();
        FrameDamage.Between(before, after, damage, out _);
        return damage;
    }

    /// <summary>
    /// Sorting by Y keeps the comparisons independent of the order in which the region stores its
    /// parts.
    /// </summary>
    private static List<PixelRect> Rectangles(DamageRegion damage) =>
        Enumerable.Range(0, damage.Count).Select(i => damage[i]).OrderBy(r => r.Y).ToList();

    /// <summary>The frame with its first <paramref name="keptDraws"/> draws kept, shown displaced; the rest over them.</summary>
    private static DrawList Shaking(DrawList frame, (int X, int Y) offset, int keptDraws)
    {
        var shaking = new DrawList();
        shaking.Start(frame.Canvas, frame.WindowWidth, frame.WindowHeight);
        for (var i = 0; i < frame.Count; i++)
        {
            // The mark goes in just before the first draw that is not kept. If keptDraws is not
            // below the frame's count, it is never set.
            if (i == keptDraws)
            {
                shaking.KeepDisplaced(offset);
            }

            shaking.Add(frame[i]);
        }

        return shaking;
    }

    private static DrawCommand Quad(float x, float y, float width, float height, Color? color = null) =>
        DrawCommand.OfRectangle(new Rectangle(x, y, width, height), Vector2.Zero, 0f, color ?? Color.White);

    private static DrawList Frame(int windowWidth, params DrawCommand[] commands)
    {
        var frame = new DrawList();
        // Frames of the usual width share one viewport; another width gets its own, which makes
        // the frame count as resized.
        frame.Start(windowWidth == 540 ? Canvas : CanvasViewport.Fit(windowWidth, 960), windowWidth, 960);
        foreach (var command in commands)
        {
            frame.Add(command);
        }

        return frame;
    }
}
