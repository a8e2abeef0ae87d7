using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>
/// The colour-blind marks: one shape per bubble colour (blue a circle, yellow a triangle, green a square, red a
/// diamond), so that a colour reads by its outline as well as by the number drawn on it. Deep plum inside a
/// white rim, which stands out on every bubble colour; drawn untinted.
/// </summary>
internal static class MarkArt
{
    public const int Size = 128;

    private const float Rim = 9f;

    public static Picture Shape(BubbleColour colour)
    {
        var painter = new PicturePainter(new Picture($"mark_{colour.ToString().ToLowerInvariant()}", Size, Size));
        var centre = new Vector2(Size / 2f);
        switch (colour)
        {
            case BubbleColour.Blue:
                painter.FillCircle(centre, 58f, Color.White);
                painter.FillCircle(centre, 58f - Rim, ArtPalette.FaceInk);
                break;
            case BubbleColour.Yellow:
                Polygon(painter, [new(64f, 4f), new(124f, 112f), new(4f, 112f)], Rim * 1.8f);
                break;
            case BubbleColour.Green:
                painter.FillRoundedRect(new Vector2(10f), new Vector2(108f), 14f, Color.White);
                painter.FillRoundedRect(new Vector2(10f + Rim), new Vector2(108f - (2f * Rim)), 8f, ArtPalette.FaceInk);
                break;
            default:
                Polygon(painter, [new(64f, 2f), new(126f, 64f), new(64f, 126f), new(2f, 64f)], Rim * 1.4f);
                break;
        }

        return painter.Picture;
    }

    /// <summary>A white polygon and, inside it, the same polygon shrunk towards its middle by <paramref name="inset"/>.</summary>
    private static void Polygon(PicturePainter painter, Vector2[] corners, float inset)
    {
        painter.FillPolygon(corners, Color.White, cornerRadius: 6f);
        var middle = Vector2.Zero;
        foreach (var corner in corners)
        {
            middle += corner / corners.Length;
        }

        var inner = Array.ConvertAll(corners, corner => corner + (Vector2.Normalize(middle - corner) * inset));
        painter.FillPolygon(inner, ArtPalette.FaceInk, cornerRadius: 4f);
    }
}
