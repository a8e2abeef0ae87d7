using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>The gift box, the light rays turning behind it, and the coin pile of the reward popups.</summary>
internal static class GiftArt
{
    public const int BoxSize = 256;
    public const int RaysSize = 256;

    private static readonly Color Wrap = new(0.98f, 0.36f, 0.52f, 1f);
    private static readonly Color WrapDeep = new(0.74f, 0.16f, 0.38f, 1f);
    private static readonly Color WrapLight = new(1f, 0.6f, 0.7f, 1f);

    /// <summary>A pink box with a gold ribbon and bow; coloured, drawn untinted.</summary>
    public static Picture Box()
    {
        var painter = new PicturePainter(new Picture("gift_box", BoxSize, BoxSize));

        painter.FillEllipse(new Vector2(128f, 236f), new Vector2(92f, 12f), ArtPalette.Grey(0f, 0.25f), edgeWidth: 10f);
        var bodyMin = new Vector2(46f, 116f);
        var bodySize = new Vector2(164f, 114f);
        painter.FillRoundedRect(bodyMin, bodySize, 12f, Brush.Vertical(bodyMin.Y, bodyMin.Y + bodySize.Y, Wrap, WrapDeep));
        painter.FillRoundedRect(bodyMin, new Vector2(bodySize.X, 18f), 6f, WrapDeep.WithAlpha(0.55f));
        var lidMin = new Vector2(34f, 84f);
        var lidSize = new Vector2(188f, 40f);
        painter.FillRoundedRect(lidMin, lidSize, 12f, Brush.Vertical(lidMin.Y, lidMin.Y + lidSize.Y, WrapLight, Wrap));

        // The ribbon: down the middle of the box and across the lid, gold with a light edge.
        var ribbon = Brush.Linear(new Vector2(112f, 0f), new Vector2(144f, 0f), ArtPalette.GoldLight, ArtPalette.GoldDeep);
        painter.FillRoundedRect(new Vector2(112f, 84f), new Vector2(32f, 146f), 4f, ribbon);
        painter.FillRoundedRect(new Vector2(34f, 96f), new Vector2(188f, 16f), 4f, Brush.Vertical(96f, 112f, ArtPalette.GoldLight, ArtPalette.Gold));

        // The bow: two loops and a knot.
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = new Vector2(128f + (side * 36f), 62f);
            painter.FillEllipse(loop, new Vector2(36f, 24f), ArtPalette.GoldDeep);
            painter.FillEllipse(loop + new Vector2(0f, -2f), new Vector2(33f, 21f), Brush.Radial(loop + new Vector2(-side * 8f, -10f), 0f, 40f, ArtPalette.GoldLight, ArtPalette.Gold));
            painter.FillEllipse(loop + new Vector2(side * 4f, 2f), new Vector2(14f, 9f), ArtPalette.GoldDeep.WithAlpha(0.8f));
        }

        painter.FillCircle(new Vector2(128f, 68f), 18f, Brush.Radial(new Vector2(122f, 62f), 0f, 22f, ArtPalette.GoldLight, ArtPalette.GoldDeep));
        painter.FillEllipse(new Vector2(80f, 150f), new Vector2(16f, 28f), ArtPalette.White(0.22f), edgeWidth: 10f);
        return painter.Picture;
    }

    /// <summary>Twelve soft white rays from the centre; tinted, drawn large and turned slowly behind the box.</summary>
    public static Picture Rays()
    {
        var painter = new PicturePainter(new Picture("gift_rays", RaysSize, RaysSize));
        var centre = new Vector2(RaysSize / 2f);
        const int rays = 12;
        const float halfWidth = MathF.PI / rays * 0.5f;
        var reach = (RaysSize / 2f) - 4f;
        var fade = Brush.Radial(centre, 20f, reach, ArtPalette.White(0.85f), ArtPalette.White(0f));
        for (var i = 0; i < rays; i++)
        {
            var angle = i * (MathF.Tau / rays);
            painter.FillTriangle(
                centre,
                centre + (ArtGeometry.Direction(angle - halfWidth) * reach),
                centre + (ArtGeometry.Direction(angle + halfWidth) * reach),
                fade);
        }

        painter.FillCircle(centre, 60f, Brush.Radial(centre, 10f, 60f, Color.White, ArtPalette.White(0f)));
        return painter.Picture;
    }
}
