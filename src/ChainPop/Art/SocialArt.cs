/*
 * Paints white icons on a clear 128 px square, in the same way as IconArt but with its own size
 * and painter helper. Each public method starts a new picture, so none depends on another. Since
 * white on white has no visible edge, the details come from erasing: gaps, stripes, dots and a
 * window are cut after the shape they belong to and before anything that must stand inside them.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>
/// White icons of our own for the maker's four social pages, tinted by their follow buttons: friends, videos,
/// short posts and photos.
/// </summary>
internal static class SocialArt
{
    public const int Size = 128;

    /// <summary>Two friends side by side.</summary>
    public static Picture Friends()
    {
        var painter = NewPainter("social_friends");
        painter.FillCircle(new Vector2(84f, 44f), 16f, ArtPalette.White(0.8f));
        painter.FillRoundedRect(new Vector2(60f, 64f), new Vector2(48f, 40f), 20f, ArtPalette.White(0.8f));
        // Cuts the front friend's outline, 5 px larger at the head and 6 px at the shoulders, out
        // of the one behind. Without this gap the two figures would run together.
        painter.Erase(new CircleShape(new Vector2(52f, 46f), 24f));
        painter.Erase(new RoundedRectShape(new Vector2(16f, 62f), new Vector2(72f, 56f), 28f));
        painter.FillCircle(new Vector2(52f, 46f), 19f, Color.White);
        painter.FillRoundedRect(new Vector2(22f, 68f), new Vector2(60f, 46f), 24f, Color.White);
        return painter.Picture;
    }

    /// <summary>A film clapperboard.</summary>
    public static Picture Videos()
    {
        var painter = NewPainter("social_videos");
        painter.FillRoundedRect(new Vector2(18f, 54f), new Vector2(92f, 58f), 10f, Color.White);
        painter.FillPolygon([new(16f, 32f), new(104f, 16f), new(110f, 40f), new(22f, 56f)], Color.White, cornerRadius: 5f);
        for (var i = 0; i < 3; i++)
        {
            var x = 36f + (i * 24f);
            // Each stripe is 24 px further right and 4.3 px higher, following the arm's slope of
            // 16 px in 88. The cuts stop just inside the arm's long edges, so a thin white line
            // holds it together.
            painter.Erase(new PolygonShape([new(x, 30f - (i * 4.3f)), new(x + 10f, 28f - (i * 4.3f)), new(x + 4f, 50f - (i * 4.3f)), new(x - 6f, 52f - (i * 4.3f))], 1f));
        }

        painter.Erase(new RoundedRectShape(new Vector2(30f, 70f), new Vector2(68f, 6f), 3f));
        return painter.Picture;
    }

    /// <summary>A speech bubble with three dots.</summary>
    public static Picture Posts()
    {
        var painter = NewPainter("social_posts");
        painter.FillRoundedRect(new Vector2(14f, 22f), new Vector2(100f, 70f), 30f, Color.White);
        painter.FillTriangle(new Vector2(36f, 80f), new Vector2(62f, 86f), new Vector2(30f, 110f), Color.White, cornerRadius: 3f);
        for (var i = 0; i < 3; i++)
        {
            painter.Erase(new CircleShape(new Vector2(40f + (i * 24f), 57f), 8f));
        }

        return painter.Picture;
    }

    /// <summary>A framed picture of a hill and the sun.</summary>
    public static Picture Photos()
    {
        var painter = NewPainter("social_photos");
        painter.FillRoundedRect(new Vector2(14f, 24f), new Vector2(100f, 80f), 14f, Color.White);
        // Leaves a border 12 px wide. The sun and the hill must follow, or this cut would remove
        // them.
        painter.Erase(new RoundedRectShape(new Vector2(26f, 36f), new Vector2(76f, 56f), 6f));
        painter.FillCircle(new Vector2(82f, 52f), 8f, Color.White);
        painter.FillPolygon([new(30f, 88f), new(54f, 56f), new(70f, 76f), new(78f, 68f), new(98f, 88f)], Color.White, cornerRadius: 3f);
        return painter.Picture;
    }

    private static PicturePainter NewPainter(string name) => new(new Picture(name, Size, Size));
}
