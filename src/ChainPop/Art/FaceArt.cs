/*
 * Paints one bubble face for each pairing of colour and mood onto a new clear picture. Face makes
 * the painter and hands it to one routine per mood, which layers shapes from back to front, so the
 * order of the fill calls decides what stays visible. Cheek, Eye and Shrunk supply the parts the
 * moods share. Positions are fixed pixels on the body's 256-pixel square, with y growing
 * downwards, so a change to the body's size or centre means laying the faces out again.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>
/// The bubble faces, drawn on a clear picture of the body's size to sit over the tinted body. Eyes and lines
/// are one deep ink for every colour; cheeks and mouths take a deeper shade of the bubble's own colour.
/// </summary>
internal static class FaceArt
{
    private const float EyeSpacing = 44f;
    private const float EyeY = 114f;
    /// <summary>
    /// Works out to 128, the body's middle; features placed at Mid plus or minus an offset stay
    /// symmetric.
    /// </summary>
    private static readonly float Mid = BubbleArt.Centre.X;

    public static Picture Face(BubbleColour colour, Mood mood)
    {
        // Joins both enum names in lower case, so Blue and Happy give "blue_happy"; renaming an
        // enum member renames its pictures.
        var name = $"{colour.ToString().ToLowerInvariant()}_{mood.ToString().ToLowerInvariant()}";
        var painter = new PicturePainter(new Picture(name, BubbleArt.BubbleSize, BubbleArt.BubbleSize));
        switch (mood)
        {
            case Mood.Happy:
                Happy(painter, colour);
                break;
            case Mood.Sad:
                Sad(painter, colour);
                break;
            // Takes Shocked and also any mood without a case of its own, so a new mood would
            // silently get the shocked face.
            default:
                Shocked(painter, colour);
                break;
        }

        return painter.Picture;
    }

    private static void Happy(PicturePainter painter, BubbleColour colour)
    {
        foreach (var side in Sides)
        {
            Cheek(painter, colour, side, 0.75f);
            Eye(painter, new Vector2(Mid + (side * EyeSpacing), EyeY), new Vector2(17f, 21f));
        }

        // An open grin: a half disc with a tongue inside.
        const float mouthTop = 146f;
        const float mouthRadius = 31f;
        var grin = new Vector2[13];
        for (var i = 0; i < grin.Length; i++)
        {
            // Thirteen points span twelve steps of 15 degrees, from the right corner (159, 146)
            // through the bottom (128, 177) to the left corner; dividing by Length - 1 is what
            // makes the last point land on the far corner.
            grin[i] = new Vector2(Mid, mouthTop) + (mouthRadius * ArtGeometry.Direction(i * MathF.PI / (grin.Length - 1)));
        }

        painter.FillPolygon(grin, ArtPalette.FaceInk, cornerRadius: 4f);
        // Shrinking towards a point 4 px below the mouth's top leaves a rim of ink all round: the
        // top edge moves from 146 to about 147.1, the bottom from 177 to about 169.4.
        painter.FillPolygon(Shrunk(grin, new Vector2(Mid, mouthTop + 4f), 0.72f), ArtPalette.Shade(colour), cornerRadius: 2f);
        painter.FillEllipse(new Vector2(Mid, mouthTop + 20f), new Vector2(15f, 8f), ArtPalette.Tongue);
    }

    private static void Sad(PicturePainter painter, BubbleColour colour)
    {
        foreach (var side in Sides)
        {
            Cheek(painter, colour, side, 0.4f);
            var eye = new Vector2(Mid + (side * EyeSpacing), EyeY + 4f);
            Eye(painter, eye, new Vector2(16f, 18f));

            // Brows rise towards the middle.
            painter.DrawLine(eye + new Vector2(side * 20f, -28f), eye + new Vector2(side * -13f, -39f), 9f, ArtPalette.FaceInk);
        }

        // The sweep is centred on straight up (1.22 + 0.56 / 2 = 1.5 pi), so only the top of the
        // circle is drawn, which reads as a frown peaking at y 162.
        painter.DrawArc(new Vector2(Mid, 190f), 28f, 1.22f * MathF.PI, 0.56f * MathF.PI, 10f, ArtPalette.FaceInk);

        // A tear under the left eye.
        var tear = new Vector2(Mid - EyeSpacing - 10f, EyeY + 40f);
        // The triangle's lower corners fall inside the 8 px circle drawn next, which hides the
        // join and rounds the drop.
        painter.FillTriangle(tear + new Vector2(0f, -16f), tear + new Vector2(-7f, -2f), tear + new Vector2(7f, -2f), ArtPalette.Tear, cornerRadius: 1f);
        painter.FillCircle(tear, 8f, ArtPalette.Tear);
        painter.FillCircle(tear + new Vector2(-3f, 1f), 2.5f, Color.White);
    }

    private static void Shocked(PicturePainter painter, BubbleColour colour)
    {
        foreach (var side in Sides)
        {
            var eye = new Vector2(Mid + (side * EyeSpacing), EyeY);
            Eye(painter, eye, new Vector2(19f, 22f));
            painter.DrawArc(eye + new Vector2(0f, 2f), 38f, 1.32f * MathF.PI, 0.36f * MathF.PI, 9f, ArtPalette.FaceInk);
        }

        var mouth = new Vector2(Mid, 172f);
        painter.FillEllipse(mouth, new Vector2(19f, 24f), ArtPalette.FaceInk);
        painter.FillEllipse(mouth + new Vector2(0f, 2f), new Vector2(12.5f, 17.5f), ArtPalette.Shade(colour));
        painter.FillEllipse(mouth + new Vector2(0f, 11f), new Vector2(9f, 6f), ArtPalette.Tongue);
    }

    /// <summary>
    /// Multiplies horizontal offsets: -1 for the left of the picture, 1 for the right.
    /// </summary>
    private static ReadOnlySpan<float> Sides => [-1f, 1f];

    private static void Cheek(PicturePainter painter, BubbleColour colour, float side, float alpha) =>
        painter.FillEllipse(new Vector2(Mid + (side * 70f), 150f), new Vector2(20f, 12f), ArtPalette.Shade(colour, alpha), edgeWidth: 10f);

    private static void Eye(PicturePainter painter, Vector2 centre, Vector2 radii)
    {
        painter.FillEllipse(centre, radii, ArtPalette.FaceInk);
        // Highlight offsets scale with the radii but are not mirrored by side, so both eyes catch
        // light from the top left, as the body does.
        painter.FillCircle(centre + new Vector2(-radii.X * 0.32f, -radii.Y * 0.38f), radii.X * 0.4f, Color.White);
        painter.FillCircle(centre + new Vector2(radii.X * 0.35f, radii.Y * 0.35f), radii.X * 0.17f, Color.White);
    }

    /// <summary>
    /// Fills a new array and leaves the given points unchanged; a scale of 1 keeps the shape, 0
    /// collapses it onto the target point.
    /// </summary>
    private static Vector2[] Shrunk(Vector2[] points, Vector2 towards, float scale)
    {
        var shrunk = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            shrunk[i] = towards + ((points[i] - towards) * scale);
        }

        return shrunk;
    }
}
