using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>The icons of the player's progress and of the pause: white on a clear ground, tinted where they are used.</summary>
public sealed class ProgressArt
{
    private const int Size = IconArt.Size;

    private ProgressArt() => Pictures = [Lock, Pause, Levels];

    /// <summary>A padlock, 128 px: a level of the map not reached yet.</summary>
    public Picture Lock { get; } = PaintLock();

    /// <summary>Two upright bars, 128 px.</summary>
    public Picture Pause { get; } = PaintPause();

    /// <summary>A grid of nine rounded squares, 128 px: the way to the level map.</summary>
    public Picture Levels { get; } = PaintLevels();

    public IReadOnlyList<Picture> Pictures { get; }

    public static ProgressArt Paint() => new();

    private static Picture PaintLock()
    {
        var painter = NewPainter("icon_lock");
        painter.DrawArc(new Vector2(64f, 54f), 24f, MathF.PI, MathF.PI, 12f, Color.White);
        painter.DrawLine(new Vector2(40f, 54f), new Vector2(40f, 62f), 12f, Color.White);
        painter.DrawLine(new Vector2(88f, 54f), new Vector2(88f, 62f), 12f, Color.White);
        painter.FillRoundedRect(new Vector2(26f, 60f), new Vector2(76f, 56f), 10f, Color.White);
        painter.Erase(new CircleShape(new Vector2(64f, 82f), 8f));
        painter.Erase(new RoundedRectShape(new Vector2(60f, 84f), new Vector2(8f, 18f), 3f));
        return painter.Picture;
    }

    private static Picture PaintPause()
    {
        var painter = NewPainter("icon_pause");
        painter.FillRoundedRect(new Vector2(32f, 24f), new Vector2(22f, 80f), 7f, Color.White);
        painter.FillRoundedRect(new Vector2(74f, 24f), new Vector2(22f, 80f), 7f, Color.White);
        return painter.Picture;
    }

    private static Picture PaintLevels()
    {
        var painter = NewPainter("icon_levels");
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                painter.FillRoundedRect(new Vector2(18f + (column * 34f), 18f + (row * 34f)), new Vector2(26f, 26f), 6f, Color.White);
            }
        }

        return painter.Picture;
    }

    private static PicturePainter NewPainter(string name) => new(new Picture(name, Size, Size));
}
