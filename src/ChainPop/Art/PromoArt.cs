/*
 * Paints small scenes for cards of varying width and height. A public method hands its scene
 * painter to Card, which makes the picture, runs the scene over the full rectangle, then adds the
 * frame and cuts the corners. Scenes place things by fractions of the width and height but size
 * most of them by a unit taken from the shorter side, so round things stay round on a wide card.
 * They paint from back to front. Two private shapes, OutsideOf and FrontHalf, give the painter
 * areas described by a signed distance, negative inside.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>
/// Pictures of the maker's other (fictional) games for the promotions: Bubble Garden, Marble Orbit and Lantern
/// Drift, each a small scene on a card with round corners, painted at any size. Coloured, drawn untinted.
/// </summary>
internal static class PromoArt
{
    public static Picture BubbleGarden(string name, int width, int height) => Card(name, width, height, PaintBubbleGarden);

    public static Picture MarbleOrbit(string name, int width, int height) => Card(name, width, height, PaintMarbleOrbit);

    public static Picture LanternDrift(string name, int width, int height) => Card(name, width, height, PaintLanternDrift);

    private static Picture Card(string name, int width, int height, Action<PicturePainter, Vector2> paint)
    {
        var painter = new PicturePainter(new Picture(name, width, height));
        var size = new Vector2(width, height);
        paint(painter, size);
        // The frame is inset by 3 px and its radius is smaller by the same 3 px, so both curves
        // share a centre. For a 256 px short side the radii are 20.48 and 17.48; the frame's stays
        // positive while that side is longer than 37.5 px.
        var corner = MathF.Min(width, height) * 0.08f;
        painter.DrawRoundedRect(new Vector2(3f), size - new Vector2(6f), corner - 3f, 4f, ArtPalette.White(0.5f));
        // Cutting comes last because the scenes paint right into the corners, and anything drawn
        // later would fill them again.
        painter.Erase(new OutsideOf(new RoundedRectShape(Vector2.Zero, size, corner), size));
        return painter.Picture;
    }

    /// <summary>Bubble flowers on green hills under a bright sky, big bubbles drifting up.</summary>
    private static void PaintBubbleGarden(PicturePainter painter, Vector2 size)
    {
        // One unit is one pixel when the shorter side is 256 px: a 512 by 256 card has unit 1, a
        // 512 by 512 card unit 2.
        var unit = MathF.Min(size.X, size.Y) / 256f;
        painter.FillAll(Brush.Vertical(0f, size.Y, new Color(0.45f, 0.8f, 0.98f, 1f), new Color(1f, 0.86f, 0.9f, 1f)));
        var sun = new Vector2(size.X * 0.8f, size.Y * 0.18f);
        painter.FillCircle(sun, 60f * unit, Brush.Radial(sun, 20f * unit, 60f * unit, new Color(1f, 0.95f, 0.6f, 0.9f), new Color(1f, 0.95f, 0.6f, 0f)));
        painter.FillCircle(sun, 22f * unit, new Color(1f, 0.93f, 0.55f, 1f));

        // Both hills have their centres below the bottom edge, so only their tops show, rising to
        // 0.72 and 0.78 of the height.
        painter.FillEllipse(new Vector2(size.X * 0.15f, size.Y * 1.02f), new Vector2(size.X * 0.75f, size.Y * 0.3f), new Color(0.36f, 0.72f, 0.42f, 1f));
        painter.FillEllipse(new Vector2(size.X * 0.95f, size.Y * 1.08f), new Vector2(size.X * 0.7f, size.Y * 0.3f), new Color(0.45f, 0.82f, 0.46f, 1f));

        Color[] petals = [new(1f, 0.38f, 0.42f, 1f), new(1f, 0.85f, 0.3f, 1f), new(0.38f, 0.62f, 1f, 1f), new(0.42f, 0.92f, 0.5f, 1f), new(1f, 0.55f, 0.85f, 1f)];
        for (var i = 0; i < petals.Length; i++)
        {
            // Five flowers stand at 0.12, 0.31, 0.5, 0.69 and 0.88 of the width. A sixth colour
            // would land at 1.07, off the card, unless the step is made smaller.
            var x = size.X * (0.12f + (i * 0.19f));
            var ground = size.Y * (0.86f + (0.04f * MathF.Sin(i * 1.7f)));
            var head = new Vector2(x, ground - ((46f + (i % 2 * 22f)) * unit));
            painter.DrawLine(new Vector2(x, ground), head, 5f * unit, new Color(0.2f, 0.52f, 0.3f, 1f));
            painter.FillEllipse(new Vector2(x + (9f * unit), ground - (18f * unit)), new Vector2(9f * unit, 4f * unit), new Color(0.25f, 0.6f, 0.32f, 1f));
            Bubble(painter, head, 15f * unit, petals[i]);
        }

        (float X, float Y, float R)[] drifting = [(0.2f, 0.28f, 20f), (0.5f, 0.16f, 13f), (0.62f, 0.42f, 24f), (0.35f, 0.5f, 9f), (0.86f, 0.55f, 12f)];
        foreach (var (x, y, r) in drifting)
        {
            var centre = new Vector2(size.X * x, size.Y * y);
            painter.FillCircle(centre, r * unit, ArtPalette.White(0.18f));
            painter.DrawRing(centre, r * unit, 2f * unit, ArtPalette.White(0.7f));
            painter.DrawArc(centre, r * unit * 0.65f, 1.1f * MathF.PI, 0.35f * MathF.PI, 2.5f * unit, ArtPalette.White(0.9f));
        }
    }

    /// <summary>A ringed planet in deep space with glossy marbles rolling round its orbit.</summary>
    private static void PaintMarbleOrbit(PicturePainter painter, Vector2 size)
    {
        var unit = MathF.Min(size.X, size.Y) / 256f;
        painter.FillAll(Brush.Vertical(0f, size.Y, new Color(0.05f, 0.06f, 0.2f, 1f), new Color(0.3f, 0.12f, 0.42f, 1f)));
        // The fixed seed gives the same sky at each painting. A star takes four numbers in turn,
        // for x, y, radius and opacity, so adding or reordering a draw moves the stars after it.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            var star = new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y);
            painter.FillCircle(star, (0.8f + random.NextSingle()) * unit, ArtPalette.White(0.3f + (random.NextSingle() * 0.6f)));
        }

        var centre = size / 2f;
        // The second limit takes over only on cards narrower than about three quarters of their
        // height. At 512 by 256 the choice is 225.28 against 300, so the first wins; at 256 by 512
        // it is 112.64 against 75, so the second does.
        var radii = new Vector2(MathF.Min(size.X * 0.44f, 150f * unit * size.X / size.Y), 34f * unit);
        // Drawn twice: whole and faint before the planet, which then hides its far side, and again
        // as the front half on top.
        var ring = new OutlineShape<EllipseShape>(new EllipseShape(centre, radii), 7f * unit);
        painter.Fill(ring, new Color(0.95f, 0.75f, 0.45f, 0.55f));
        var planetRadius = 58f * unit;
        painter.FillCircle(centre, planetRadius + (10f * unit), Brush.Radial(centre, planetRadius, planetRadius + (10f * unit), new Color(1f, 0.6f, 0.4f, 0.45f), new Color(1f, 0.6f, 0.4f, 0f)));
        painter.FillCircle(centre, planetRadius, Brush.Radial(centre + new Vector2(-20f, -22f) * unit, 0f, planetRadius * 1.6f, new Color(1f, 0.78f, 0.5f, 1f), new Color(0.85f, 0.3f, 0.35f, 1f)));
        painter.FillEllipse(centre + (new Vector2(6f, 20f) * unit), new Vector2(planetRadius * 0.85f, 7f * unit), new Color(0.8f, 0.3f, 0.35f, 0.35f), edgeWidth: 6f * unit);

        // The front half of the ring passes over the planet.
        painter.Fill(new FrontHalf(ring, centre.Y), new Color(1f, 0.82f, 0.52f, 0.9f));

        Color[] marbles = [new(0.38f, 0.62f, 1f, 1f), new(0.42f, 0.92f, 0.5f, 1f), new(1f, 0.85f, 0.3f, 1f), new(1f, 0.4f, 0.5f, 1f)];
        float[] angles = [0.15f, 0.62f, 1.2f, 1.68f];
        for (var i = 0; i < marbles.Length; i++)
        {
            // Angles are in units of π and use the ring's own radii, so the marbles sit on its
            // line. With y downwards, 0.15 and 0.62 fall on the near side, 1.2 and 1.68 on the far
            // side. Marbles are painted over the planet, so a far one near 1.5 would wrongly
            // appear in front of it.
            var (sin, cos) = MathF.SinCos(angles[i] * MathF.PI);
            Bubble(painter, centre + new Vector2(cos * radii.X, sin * radii.Y), 11f * unit, marbles[i]);
        }
    }

    /// <summary>Paper lanterns drifting up from still water at dusk.</summary>
    private static void PaintLanternDrift(PicturePainter painter, Vector2 size)
    {
        var unit = MathF.Min(size.X, size.Y) / 256f;
        var horizon = size.Y * 0.72f;
        // The sky fades down to the horizon, not to the bottom edge; the water painted next covers
        // everything below that line.
        painter.FillAll(Brush.Vertical(0f, horizon, new Color(0.16f, 0.14f, 0.42f, 1f), new Color(1f, 0.56f, 0.42f, 1f)));
        painter.FillRoundedRect(new Vector2(0f, horizon), new Vector2(size.X, size.Y - horizon), 0f, Brush.Vertical(horizon, size.Y, new Color(0.3f, 0.2f, 0.45f, 1f), new Color(0.1f, 0.08f, 0.25f, 1f)));
        painter.FillEllipse(new Vector2(size.X * 0.3f, horizon), new Vector2(size.X * 0.4f, 18f * unit), new Color(0.22f, 0.16f, 0.38f, 1f));

        (float X, float Y, float S)[] lanterns = [(0.24f, 0.3f, 1.5f), (0.52f, 0.16f, 1.1f), (0.74f, 0.4f, 1.7f), (0.42f, 0.54f, 0.9f), (0.88f, 0.14f, 0.8f)];
        foreach (var (x, y, s) in lanterns)
        {
            var centre = new Vector2(size.X * x, size.Y * y);
            var half = new Vector2(13f, 17f) * unit * s;
            painter.FillCircle(centre, 34f * unit * s, Brush.Radial(centre, 6f * unit * s, 34f * unit * s, new Color(1f, 0.8f, 0.4f, 0.5f), new Color(1f, 0.8f, 0.4f, 0f)));
            painter.FillRoundedRect(centre - half, half * 2f, 7f * unit * s, Brush.Vertical(centre.Y - half.Y, centre.Y + half.Y, new Color(1f, 0.9f, 0.55f, 1f), new Color(1f, 0.5f, 0.25f, 1f)));
            painter.FillRoundedRect(centre - new Vector2(half.X * 0.7f, half.Y + (3f * unit * s)), new Vector2(half.X * 1.4f, 5f * unit * s), 2f * unit * s, new Color(0.55f, 0.25f, 0.2f, 1f));

            // Its light on the water.
            var reflection = new Vector2(centre.X, horizon + ((horizon - centre.Y) * 0.35f));
            // Leaves out a reflection whose centre would fall below the card. The highest lantern,
            // at 0.14, mirrors to 0.72 + 0.58 × 0.35 = 0.923 of the height and is kept.
            if (reflection.Y < size.Y)
            {
                painter.FillEllipse(reflection, new Vector2(12f, 3f) * unit * s, new Color(1f, 0.72f, 0.4f, 0.5f), edgeWidth: 3f);
            }
        }
    }

    /// <summary>A glossy ball of <paramref name="colour"/>: a bubble head, a marble.</summary>
    private static void Bubble(PicturePainter painter, Vector2 centre, float radius, Color colour)
    {
        // The gradient starts up and to the left of the centre. The far rim is about 1.53 radii
        // from that point, so a fade of 1.6 radii reaches almost the pure colour there.
        painter.FillCircle(centre, radius, Brush.Radial(centre + (new Vector2(-0.35f, -0.4f) * radius), 0f, radius * 1.6f, Color.Lerp(colour, Color.White, 0.55f), colour));
        painter.FillCircle(centre + (new Vector2(-0.35f, -0.38f) * radius), radius * 0.22f, ArtPalette.White(0.85f), edgeWidth: 2f);
    }

    /// <summary>Everything outside a shape, within the picture: for cutting round corners.</summary>
    private readonly record struct OutsideOf(RoundedRectShape Inside, Vector2 PictureSize) : IPaintShape
    {
        public Vector2 BoundsMin => Vector2.Zero;
        public Vector2 BoundsMax => PictureSize;

        /// <summary>
        /// Turning the sign round swaps inside and outside while the edge stays put. The result has
        /// no outer limit of its own, so the bounds above confine it to the picture.
        /// </summary>
        public float DistanceAt(Vector2 point) => -Inside.DistanceAt(point);
    }

    /// <summary>The part of a shape below a line: the near side of a ring seen from a little above.</summary>
    private readonly record struct FrontHalf(OutlineShape<EllipseShape> Ring, float LineY) : IPaintShape
    {
        public Vector2 BoundsMin => Ring.BoundsMin with { Y = LineY };
        public Vector2 BoundsMax => Ring.BoundsMax;

        /// <summary>
        /// The larger of two distances is negative only where both are, which keeps the overlap of
        /// the ring and the area below LineY. With LineY at 128, a point at y 118 gives +10 and is
        /// left out, whatever the ring says.
        /// </summary>
        public float DistanceAt(Vector2 point) => MathF.Max(Ring.DistanceAt(point), LineY - point.Y);
    }
}
