/*
 * Paints icons in code on a clear 128 px square. Each public method takes a fresh painter from
 * NewPainter, draws its shapes and returns the painter's Picture, so the methods share only
 * constants and can run in any order. Within a method the order counts: a later fill covers an
 * earlier one, and an erase cuts through what is already there. Coordinates are pixels with y
 * growing downwards, and arc angles start at the right and run clockwise.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>White icons on a clear ground, tinted by the buttons that carry them; round ends and soft corners throughout.</summary>
internal static class IconArt
{
    /// <summary>
    /// Most shapes below use literal pixel positions for a 128 px square, so a new Size would move
    /// what hangs on Mid and leave the rest where it is. HintArt and ProgressArt build their icons
    /// on this value too.
    /// </summary>
    public const int Size = 128;
    private const float Stroke = 14f;
    private static readonly Vector2 Mid = new(Size / 2f);

    public static Picture Settings()
    {
        var painter = NewPainter("icon_settings");
        // Eight teeth, an eighth of a turn apart. Each starts at radius 34, inside the disc of
        // radius 38 filled next, so no gap shows at its root.
        for (var i = 0; i < 8; i++)
        {
            var direction = ArtGeometry.Direction(i * MathF.PI / 4f);
            painter.DrawLine(Mid + (direction * 34f), Mid + (direction * 46f), 20f, Color.White);
        }

        painter.FillCircle(Mid, 38f, Color.White);
        painter.Erase(new CircleShape(Mid, 15f));
        return painter.Picture;
    }

    public static Picture SoundOn()
    {
        var painter = NewPainter("icon_sound_on");
        Speaker(painter);
        var waveCentre = new Vector2(58f, Mid.Y);
        // Starting at -0.27π and sweeping 0.54π ends at +0.27π, so both waves open evenly above
        // and below the horizontal.
        painter.DrawArc(waveCentre, 22f, -0.27f * MathF.PI, 0.54f * MathF.PI, 10f, Color.White);
        painter.DrawArc(waveCentre, 42f, -0.27f * MathF.PI, 0.54f * MathF.PI, 10f, Color.White);
        return painter.Picture;
    }

    public static Picture SoundOff()
    {
        var painter = NewPainter("icon_sound_off");
        Speaker(painter);
        var cross = new Vector2(94f, Mid.Y);
        painter.DrawLine(cross + new Vector2(-14f, -14f), cross + new Vector2(14f, 14f), 11f, Color.White);
        painter.DrawLine(cross + new Vector2(14f, -14f), cross + new Vector2(-14f, 14f), 11f, Color.White);
        return painter.Picture;
    }

    public static Picture Home()
    {
        var painter = NewPainter("icon_home");
        painter.FillRoundedRect(new Vector2(82f, 24f), new Vector2(14f, 30f), 3f, Color.White);
        painter.FillTriangle(new Vector2(64f, 22f), new Vector2(108f, 60f), new Vector2(20f, 60f), Color.White, cornerRadius: 6f);
        painter.FillRoundedRect(new Vector2(30f, 52f), new Vector2(68f, 54f), 9f, Color.White);
        // The door reaches y 116 while the wall ends at 106, so its lower round corners fall below
        // the wall and the opening runs straight through the bottom edge.
        painter.Erase(new RoundedRectShape(new Vector2(54f, 76f), new Vector2(20f, 40f), 7f));
        return painter.Picture;
    }

    public static Picture Retry()
    {
        var painter = NewPainter("icon_retry");
        var centre = Mid + new Vector2(0f, 4f);
        const float radius = 36f;

        // A loop open at the top right; the arrow head at its top end points on, clockwise.
        painter.DrawArc(centre, radius, 1.83f * MathF.PI, 1.62f * MathF.PI, Stroke, Color.White);
        // The arc ends at 1.83π + 1.62π = 3.45π, the same as 1.45π, just short of the top at 1.5π.
        // That is about 5.6 px left of this point, where the base of the arrow head, 4 px to the
        // left, joins on.
        var top = centre + new Vector2(0f, -radius);
        painter.FillTriangle(top + new Vector2(18f, 0f), top + new Vector2(-4f, -16f), top + new Vector2(-4f, 16f), Color.White, cornerRadius: 3f);
        return painter.Picture;
    }

    public static Picture Next()
    {
        var painter = NewPainter("icon_next");
        var tip = new Vector2(86f, Mid.Y);
        painter.DrawLine(new Vector2(50f, 28f), tip, 18f, Color.White);
        painter.DrawLine(new Vector2(50f, 100f), tip, 18f, Color.White);
        return painter.Picture;
    }

    public static Picture Play()
    {
        var painter = NewPainter("icon_play");
        painter.FillTriangle(new Vector2(44f, 30f), new Vector2(98f, Mid.Y), new Vector2(44f, 98f), Color.White, cornerRadius: 8f);
        return painter.Picture;
    }

    /// <summary>Fast-forward with a little film camera at the corner: the skip that costs a video.</summary>
    public static Picture Skip()
    {
        var painter = NewPainter("icon_skip");
        painter.FillTriangle(new Vector2(16f, 26f), new Vector2(60f, 58f), new Vector2(16f, 90f), Color.White, cornerRadius: 6f);
        painter.FillTriangle(new Vector2(56f, 26f), new Vector2(100f, 58f), new Vector2(56f, 90f), Color.White, cornerRadius: 6f);

        var badge = new RoundedRectShape(new Vector2(66f, 82f), new Vector2(38f, 30f), 7f);
        // Clears a 6 px margin before the camera is drawn, or its white would merge with the
        // second arrow. The extra 26 px of width is 6 on the left and 20 on the right, which takes
        // in the lens out to x = 120.
        painter.Erase(new RoundedRectShape(badge.Min - new Vector2(6f), badge.Size + new Vector2(26f, 12f), 12f));
        painter.Fill(badge, Color.White);
        painter.FillTriangle(new Vector2(106f, 97f), new Vector2(120f, 86f), new Vector2(120f, 108f), Color.White, cornerRadius: 2f);
        painter.Erase(new CircleShape(new Vector2(80f, 93f), 4f));
        return painter.Picture;
    }

    public static Picture Close()
    {
        var painter = NewPainter("icon_close");
        painter.DrawLine(new Vector2(38f, 38f), new Vector2(90f, 90f), 18f, Color.White);
        painter.DrawLine(new Vector2(90f, 38f), new Vector2(38f, 90f), 18f, Color.White);
        return painter.Picture;
    }

    /// <summary>A white hand pointing up with one finger, outlined in ink so it reads over anything.</summary>
    public static Picture HintHand()
    {
        var painter = NewPainter("hint_hand");
        const float outline = 7f;
        var ink = ArtPalette.FaceInk;
        // The whole hand is drawn in ink, 7 px larger, then in white at its true size, which
        // leaves 3.5 px of ink on each side. Finishing the ink first keeps one part's outline from
        // crossing the white of its neighbour.
        foreach (var (colour, grow) in new[] { (ink, outline), (Color.White, 0f) })
        {
            painter.DrawLine(new Vector2(56f, 18f), new Vector2(56f, 70f), 22f + grow, colour);
            painter.DrawLine(new Vector2(42f, 92f), new Vector2(24f, 68f), 18f + grow, colour);
            painter.FillRoundedRect(new Vector2(38f, 58f) - new Vector2(grow / 2f), new Vector2(62f, 54f) + new Vector2(grow), 18f + (grow / 2f), colour);
            painter.FillRoundedRect(new Vector2(44f, 104f) - new Vector2(grow / 2f), new Vector2(50f, 20f) + new Vector2(grow), 6f, colour);
        }

        painter.FillRoundedRect(new Vector2(44f, 104f), new Vector2(50f, 20f), 6f, ArtPalette.Grey(0.8f));
        foreach (var knuckleX in new[] { 72f, 86f })
        {
            painter.DrawLine(new Vector2(knuckleX, 62f), new Vector2(knuckleX, 74f), 4f, ink);
        }

        return painter.Picture;
    }

    public static Picture Star()
    {
        var painter = NewPainter("star");
        var centre = Mid + new Vector2(0f, 5f);
        painter.FillPolygon(ArtGeometry.Star(centre, 52f, 23f), Brush.Vertical(14f, 116f, Color.White, ArtPalette.Grey(0.86f)), cornerRadius: 5f);
        return painter.Picture;
    }

    /// <summary>A gold coin with an embossed star; coloured, drawn untinted.</summary>
    public static Picture Coin()
    {
        var painter = NewPainter("coin");
        // The darker disc sits 3 px lower and ends at y 123, the brighter one at 118, so a 5 px
        // edge shows at the bottom and gives the coin its thickness.
        painter.FillCircle(Mid + new Vector2(0f, 3f), 56f, ArtPalette.GoldDeep);
        painter.FillCircle(Mid, 54f, Brush.Radial(Mid + new Vector2(-18f, -20f), 0f, 80f, ArtPalette.GoldLight, ArtPalette.Gold));
        painter.FillCircle(Mid, 42f, Brush.Radial(Mid + new Vector2(-14f, -16f), 0f, 70f, ArtPalette.Gold, ArtPalette.GoldDeep.WithAlpha(0.9f)));
        painter.DrawRing(Mid, 42f, 4f, ArtPalette.GoldDeep.WithAlpha(0.7f));
        painter.FillPolygon(ArtGeometry.Star(Mid + new Vector2(0f, 5f), 27f, 12f), ArtPalette.GoldDeep, cornerRadius: 3f);
        painter.FillPolygon(ArtGeometry.Star(Mid + new Vector2(0f, 3f), 27f, 12f), ArtPalette.GoldLight, cornerRadius: 3f);
        painter.DrawArc(Mid, 47f, 1.05f * MathF.PI, 0.3f * MathF.PI, 6f, ArtPalette.White(0.75f));
        return painter.Picture;
    }

    /// <summary>
    /// Both sound icons draw this first. The box and the cone overlap from x = 32 to 38 so that
    /// they join, and the space right of x = 60 stays free for the waves or the cross.
    /// </summary>
    private static void Speaker(PicturePainter painter)
    {
        painter.FillRoundedRect(new Vector2(14f, 48f), new Vector2(24f, 32f), 5f, Color.White);
        painter.FillPolygon([new(32f, 50f), new(60f, 26f), new(60f, 102f), new(32f, 78f)], Color.White, cornerRadius: 4f);
    }

    private static PicturePainter NewPainter(string name) => new(new Picture(name, Size, Size));
}
