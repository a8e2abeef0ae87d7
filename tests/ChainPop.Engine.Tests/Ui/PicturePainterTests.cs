/*
 * Checks the shape painter by filling small pictures and reading single pixels back as bytes.
 * Distances are taken at pixel centres, half a pixel in from the pixel's corner, and cover fades
 * from full to none between half a pixel inside an outline and half a pixel outside it. Many
 * expected values follow from that: a centre right on the outline is about half covered. PixelAt
 * and AlphaAt do the reading, and NewPainter gives each test a picture of its own.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Ui;

public class PicturePainterTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void FillCircle_Opaque_CoversCentreAndLeavesCornersClear()
    {
        var painter = NewPainter(32, 32);

        painter.FillCircle(new Vector2(16f, 16f), 12f, Red);

        Assert.Equal((255, 0, 0, 255), PixelAt(painter.Picture, 16, 16));
        Assert.Equal(0, AlphaAt(painter.Picture, 0, 0));
        Assert.Equal(0, AlphaAt(painter.Picture, 31, 31));
        // The centre of this pixel, (3.5, 3.5), is about 17.7 from the middle, well past the
        // radius of 12, although it lies within the picture's corner area.
        Assert.Equal(0, AlphaAt(painter.Picture, 3, 3));
    }

    [Fact]
    public void FillCircle_EdgePixels_ArePartlyCoveredAndFadeOutward()
    {
        var painter = NewPainter(32, 32);

        // The outline passes through the centre of pixel 26 in row 16.
        painter.FillCircle(new Vector2(16.5f, 16.5f), 10f, Color.White);

        Assert.Equal(255, AlphaAt(painter.Picture, 25, 16));
        // Along row 16 the centres of pixels 25, 26 and 27 are 9, 10 and 11 from the middle. With
        // a radius of 10 that is one inside, one on the outline and one outside, so only pixel 26
        // is partly covered; the range leaves room around 128.
        Assert.InRange(AlphaAt(painter.Picture, 26, 16), 100, 155);
        Assert.Equal(0, AlphaAt(painter.Picture, 27, 16));
    }

    [Theory]
    [InlineData(0.5f, 255, 128, 128, 255)]
    [InlineData(1f, 255, 0, 0, 255)]
    [InlineData(0f, 255, 255, 255, 255)]
    public void Fill_OverOpaqueWhite_BlendsSourceOver(float alpha, int r, int g, int b, int a)
    {
        var painter = NewPainter(8, 8);
        painter.FillAll(Color.White);

        // At half alpha, green and blue keep half of the white below, 127.5 rounded to 128, while
        // red is 255 in both layers. The result stays opaque because the ground was.
        painter.FillAll(Red.WithAlpha(alpha));

        Assert.Equal((r, g, b, a), PixelAt(painter.Picture, 4, 4));
    }

    [Fact]
    public void Fill_HalfTransparentOverClear_KeepsStraightColourAndHalfAlpha()
    {
        var painter = NewPainter(8, 8);

        // The picture stores colour not multiplied by alpha. Red weighs 0.25 and blue 0.5 of a
        // total cover of 0.75, so they come out as a third and two thirds of 255, 85 and 170.
        painter.FillAll(Red.WithAlpha(0.5f));
        painter.FillAll(new Color(0f, 0f, 1f, 0.5f));

        // Blue over red, both half covering: a quarter red shows through three quarters of cover.
        Assert.Equal((85, 0, 170, 192), PixelAt(painter.Picture, 4, 4));
    }

    [Fact]
    public void FillRoundedRect_FullPicture_CornersStayClearAndEdgesCovered()
    {
        var painter = NewPainter(32, 32);

        painter.FillRoundedRect(Vector2.Zero, new Vector2(32f, 32f), 10f, Color.White);

        // The corner's circle has its middle at (10, 10), about 13.4 from this pixel's centre, so
        // the pixel is more than three outside the radius of 10.
        Assert.Equal(0, AlphaAt(painter.Picture, 0, 0));
        Assert.Equal(0, AlphaAt(painter.Picture, 31, 0));
        Assert.Equal(0, AlphaAt(painter.Picture, 0, 31));
        Assert.Equal(0, AlphaAt(painter.Picture, 31, 31));
        // This centre is exactly half a pixel inside the top edge, the least depth that gives full
        // cover, so a straight edge along the picture's border shows no fading.
        Assert.Equal(255, AlphaAt(painter.Picture, 16, 0));
        Assert.Equal(255, AlphaAt(painter.Picture, 0, 16));
        Assert.Equal(255, AlphaAt(painter.Picture, 16, 16));
    }

    /// <summary>
    /// Each name must have a case in the switch of the test that uses it; a name without one throws
    /// there instead of passing unpainted.
    /// </summary>
    public static TheoryData<string, int, int, int, int> ShapeCases => new()
    {
        // shape, a covered pixel (x, y), a clear pixel (x, y)
        { "ring", 16, 4, 16, 16 },
        { "line", 16, 16, 16, 4 },
        { "smile arc", 16, 28, 16, 4 },
        { "frown arc", 16, 4, 16, 28 },
        { "triangle", 16, 20, 4, 4 },
        { "concave polygon", 4, 28, 28, 4 },
        { "rounded rect outline", 16, 2, 16, 16 },
        { "ellipse", 28, 16, 16, 4 },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Shape_Filled_CoversInsideAndLeavesOutsideClear(string shape, int inX, int inY, int outX, int outY)
    {
        var painter = NewPainter(32, 32);
        var centre = new Vector2(16f, 16f);
        switch (shape)
        {
            case "ring": painter.DrawRing(centre, 12f, 4f, Color.White); break;
            case "line": painter.DrawLine(new Vector2(4f, 16f), new Vector2(28f, 16f), 4f, Color.White); break;
            // Angles grow from the positive X axis towards larger Y, which is downwards. This arc
            // starts at 0.2 pi and sweeps 0.6 pi, so its middle is at 0.5 pi, the lowest point
            // (16, 28). The frown starts half a turn later and has its middle at (16, 4).
            case "smile arc": painter.DrawArc(centre, 12f, 0.2f * MathF.PI, 0.6f * MathF.PI, 4f, Color.White); break;
            case "frown arc": painter.DrawArc(centre, 12f, 1.2f * MathF.PI, 0.6f * MathF.PI, 4f, Color.White); break;
            case "triangle": painter.FillTriangle(new Vector2(16f, 4f), new Vector2(28f, 28f), new Vector2(4f, 28f), Color.White); break;
            case "concave polygon":
                // An L: the top-right square is the notch.
                painter.FillPolygon([new(0f, 0f), new(12f, 0f), new(12f, 20f), new(32f, 20f), new(32f, 32f), new(0f, 32f)], Color.White);
                break;
            case "rounded rect outline": painter.DrawRoundedRect(new Vector2(2f, 2f), new Vector2(28f, 28f), 6f, 3f, Color.White); break;
            case "ellipse": painter.FillEllipse(centre, new Vector2(14f, 6f), Color.White); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape));
        }

        Assert.Equal(255, AlphaAt(painter.Picture, inX, inY));
        Assert.Equal(0, AlphaAt(painter.Picture, outX, outY));
    }

    private static readonly Dictionary<string, IPaintShape> SkippedShapes = new()
    {
        ["circle"] = new CircleShape(new Vector2(20f, 27f), 17.3f),
        ["thin ellipse"] = new EllipseShape(new Vector2(24f, 24f), new Vector2(22f, 4.5f)),
        ["tall ellipse"] = new EllipseShape(new Vector2(24f, 24f), new Vector2(6f, 21f)),
        ["ring"] = new OutlineShape<CircleShape>(new CircleShape(new Vector2(24f, 24f), 15f), 2.5f),
        ["arc"] = new ArcShape(new Vector2(24f, 20f), 16f, 0.1f, 2.5f, 5f),
        ["diagonal line"] = new CapsuleShape(new Vector2(3f, 40f), new Vector2(44f, 5f), 6f),
        ["rounded frame"] = new OutlineShape<RoundedRectShape>(new RoundedRectShape(new Vector2(4f, 6f), new Vector2(40f, 34f), 9f), 3f),
        ["rounded star"] = new PolygonShape([new(24f, 2f), new(30f, 18f), new(46f, 18f), new(33f, 28f), new(38f, 45f), new(24f, 35f), new(10f, 45f), new(15f, 28f), new(2f, 18f), new(18f, 18f)], 1.5f),
    };

    /// <summary>
    /// Only the names go to the test, which looks the shape up again, so a new dictionary entry
    /// becomes a case by itself.
    /// </summary>
    public static TheoryData<string> SkippedShapeNames => [.. SkippedShapes.Keys];

    /// <summary>
    /// Fill may handle runs of pixels along a row together, so its result is compared with the
    /// distance asked for at every single pixel. Pixels at least half a pixel outside must be clear
    /// and those as far inside must be full; the band between them has only a lower bound.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkippedShapeNames))]
    public void Fill_SkippingAlongRows_MatchesThePixelByPixelDistance(string name)
    {
        var shape = SkippedShapes[name];
        var painter = NewPainter(48, 48);

        painter.Fill(shape, Color.White);

        for (var y = 0; y < 48; y++)
        {
            for (var x = 0; x < 48; x++)
            {
                // The distance is negative inside the shape and positive outside, measured at the
                // pixel's centre.
                var distance = shape.DistanceAt(new Vector2(x + 0.5f, y + 0.5f));
                var alpha = AlphaAt(painter.Picture, x, y);
                if (distance >= 0.5f)
                {
                    Assert.True(alpha == 0, $"{name}: ({x}, {y}) painted outside the shape");
                }
                else if (distance <= -0.5f)
                {
                    Assert.True(alpha == 255, $"{name}: ({x}, {y}) inside the shape but only {alpha}");
                }
                else
                {
                    // Runs may only find more cover than a pixel's own (conservative) distance, never less.
                    var t = 0.5f - distance;
                    // A smooth step over the one pixel wide edge: distance 0 gives t = 0.5 and
                    // 128, and distance 0.25 gives t = 0.25, so 0.15625 * 255, about 40.
                    var own = (int)MathF.Round(t * t * (3f - (2f * t)) * 255f);
                    // One level less is accepted for rounding.
                    Assert.True(alpha >= own - 1, $"{name}: ({x}, {y}) on the edge has {alpha}, its distance gives {own}");
                }
            }
        }
    }

    [Fact]
    public void Erase_CircleInOpaqueFill_CutsAHoleWithASoftRim()
    {
        var painter = NewPainter(32, 32);
        painter.FillAll(Color.White);

        painter.Erase(new CircleShape(new Vector2(16.5f, 16.5f), 6f));

        Assert.Equal(0, AlphaAt(painter.Picture, 16, 16));
        // The centre of pixel 22 is exactly 6 from the middle, on the rim, so about half of the
        // white must be left.
        Assert.InRange(AlphaAt(painter.Picture, 22, 16), 100, 155);
        Assert.Equal(255, AlphaAt(painter.Picture, 2, 2));
    }

    [Fact]
    public void VerticalGradient_TopToBottom_RunsBetweenItsColours()
    {
        var painter = NewPainter(4, 101);

        // The ends are the centres of the first and last of the 101 rows, so these get the pure
        // colours. Row 50 has its centre at 50.5, exactly halfway, which gives 127.5 rounded to
        // 128.
        painter.FillAll(Brush.Vertical(0.5f, 100.5f, Color.Black, Color.White));

        Assert.Equal((0, 0, 0, 255), PixelAt(painter.Picture, 2, 0));
        Assert.Equal((128, 128, 128, 255), PixelAt(painter.Picture, 2, 50));
        Assert.Equal((255, 255, 255, 255), PixelAt(painter.Picture, 2, 100));
    }

    [Fact]
    public void RadialGradient_ToTransparent_FadesAlphaWithoutDarkeningColour()
    {
        var painter = NewPainter(33, 33);

        painter.FillAll(Brush.Radial(new Vector2(16.5f, 16.5f), 16f, Color.White, Color.Clear));

        Assert.Equal((255, 255, 255, 255), PixelAt(painter.Picture, 16, 16));
        // This centre is 8 from the middle, half of the radius of 16, so alpha is halved while
        // red, green and blue must stay at 255. The corner, about 22.6 away, is past the end of
        // the gradient and stays clear.
        Assert.Equal((255, 255, 255, 128), PixelAt(painter.Picture, 24, 16));
        Assert.Equal(0, AlphaAt(painter.Picture, 0, 0));
    }

    [Fact]
    public void Fill_ShapeReachingPastTheEdges_PaintsOnlyInsideThePicture()
    {
        var painter = NewPainter(16, 16);

        // The middle of the circle is left of and below the picture, so the area to paint has to
        // be cut to the picture's bounds. Pixel (0, 15) is about 6.4 from the middle and covered;
        // the opposite corner is far outside.
        painter.FillCircle(new Vector2(-4f, 20f), 12f, Color.White);

        Assert.Equal(255, AlphaAt(painter.Picture, 0, 15));
        Assert.Equal(0, AlphaAt(painter.Picture, 15, 0));
    }

    private static PicturePainter NewPainter(int width, int height) => new(new Picture("test", width, height));

    private static (int R, int G, int B, int A) PixelAt(Picture picture, int x, int y)
    {
        // Pixels lie row by row from the top, four values each in the order red, green, blue,
        // alpha. In a picture 8 wide, pixel (4, 4) starts at (4 * 8 + 4) * 4 = 144.
        var index = ((y * picture.Width) + x) * 4;
        return (picture.Rgba[index], picture.Rgba[index + 1], picture.Rgba[index + 2], picture.Rgba[index + 3]);
    }

    private static int AlphaAt(Picture picture, int x, int y) => PixelAt(picture, x, y).A;
}
