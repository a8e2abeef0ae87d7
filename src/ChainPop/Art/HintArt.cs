using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>The hint's pictures: the bulb on its button and the glowing ring it puts round a bubble; white, tinted where they are used.</summary>
public sealed class HintArt
{
    private const int RingSize = 256;

    private HintArt() => Pictures = [Bulb, Ring];

    /// <summary>A light bulb, 128 px.</summary>
    public Picture Bulb { get; } = PaintBulb();

    /// <summary>A ring with a soft glow inside and out, 256 px; its brightest line lies at 0.8 of the half width.</summary>
    public Picture Ring { get; } = PaintRing();

    public IReadOnlyList<Picture> Pictures { get; }

    public static HintArt Paint() => new();

    private static Picture PaintBulb()
    {
        var painter = new PicturePainter(new Picture("icon_hint", IconArt.Size, IconArt.Size));
        painter.FillCircle(new Vector2(64f, 52f), 34f, Color.White);
        painter.FillTriangle(new Vector2(38f, 70f), new Vector2(90f, 70f), new Vector2(64f, 96f), Color.White);
        painter.FillRoundedRect(new Vector2(46f, 78f), new Vector2(36f, 16f), 4f, Color.White);
        painter.FillRoundedRect(new Vector2(48f, 98f), new Vector2(32f, 10f), 4f, Color.White);
        painter.FillRoundedRect(new Vector2(54f, 110f), new Vector2(20f, 8f), 4f, Color.White);

        // The filament: a gap in the glass, so the bulb reads as one at a glance.
        painter.Erase(new RoundedRectShape(new Vector2(60f, 56f), new Vector2(8f, 26f), 3f));
        return painter.Picture;
    }

    private static Picture PaintRing()
    {
        var picture = new Picture("hint_ring", RingSize, RingSize);
        var rgba = picture.Rgba;
        var half = RingSize / 2f;
        for (var y = 0; y < RingSize; y++)
        {
            for (var x = 0; x < RingSize; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var fromLine = (MathF.Sqrt((dx * dx) + (dy * dy)) - 0.8f) / 0.09f;
                var alpha = MathF.Exp(-fromLine * fromLine);
                var index = ((y * RingSize) + x) * 4;
                rgba[index] = 255;
                rgba[index + 1] = 255;
                rgba[index + 2] = 255;
                rgba[index + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return picture;
    }
}
