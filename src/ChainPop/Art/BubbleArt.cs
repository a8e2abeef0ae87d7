using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>The bubble's body and gloss, the balls it releases and the dots of its blast.</summary>
internal static class BubbleArt
{
    public const int BubbleSize = 256;
    public const int BallSize = 64;
    public const int DotSize = 32;

    /// <summary>Centre and radius of the body; the faces are laid out on the same circle.</summary>
    public static readonly Vector2 Centre = new(BubbleSize / 2f);
    public const float Radius = 118f;

    /// <summary>
    /// Greyscale, so the tint gives its colour: lit from the top left and light nearly to the rim, so that every
    /// tint shows close to its full strength, with a little light bounced back at the bottom and a thin darker
    /// outline. How light each colour ends up is its gloss's work.
    /// </summary>
    public static Picture Body()
    {
        var painter = new PicturePainter(new Picture("bubble_body", BubbleSize, BubbleSize));
        var light = Centre + new Vector2(-34f, -40f);
        painter.FillCircle(Centre, Radius + 4f, ArtPalette.Grey(0.5f));
        painter.FillCircle(Centre, Radius, Brush.Radial(light, 0f, Radius * 1.6f, Color.White, ArtPalette.Grey(0.9f)));
        painter.FillCircle(Centre, Radius, Brush.Radial(Centre, Radius * 0.8f, Radius, ArtPalette.Grey(0.5f, 0f), ArtPalette.Grey(0.5f, 0.3f)));
        painter.FillEllipse(Centre + new Vector2(6f, 78f), new Vector2(62f, 20f), ArtPalette.White(0.28f), edgeWidth: 22f);
        return painter.Picture;
    }

    /// <summary>
    /// Drawn untinted over the body. First the colour's glaze (<see cref="ArtPalette.Glaze"/>), which lightens or
    /// deepens the tinted body so that the four colours differ in lightness as well as in hue; then what every
    /// bubble shares: a light rim and a faint halo that draw its edge on the dark board, a soft sheen, a bright
    /// streak along the top-left rim and a sparkle.
    /// </summary>
    public static Picture Gloss(BubbleColour colour)
    {
        var painter = new PicturePainter(new Picture($"bubble_gloss_{colour.ToString().ToLowerInvariant()}", BubbleSize, BubbleSize));
        painter.FillCircle(Centre, Radius + 4f, ArtPalette.Glaze(colour));
        painter.DrawRing(Centre, Radius + 6.5f, 3f, ArtPalette.White(0.3f), edgeWidth: 2f);
        painter.DrawRing(Centre, Radius - 1f, 5f, ArtPalette.White(0.6f), edgeWidth: 2f);
        painter.FillEllipse(Centre + new Vector2(-38f, -50f), new Vector2(46f, 30f), ArtPalette.White(0.42f), edgeWidth: 26f);
        painter.DrawArc(Centre, Radius - 20f, 1.08f * MathF.PI, 0.3f * MathF.PI, 15f, ArtPalette.White(0.85f));
        painter.FillCircle(Centre + (ArtGeometry.Direction(1.52f * MathF.PI) * (Radius - 20f)), 7f, ArtPalette.White(0.85f));
        return painter.Picture;
    }

    /// <summary>A small orb: white core, soft glow around it; tinted by the game.</summary>
    public static Picture Ball()
    {
        var painter = new PicturePainter(new Picture("ball", BallSize, BallSize));
        var centre = new Vector2(BallSize / 2f);
        painter.FillCircle(centre, 31f, Brush.Radial(centre, 8f, 31f, ArtPalette.White(0.7f), ArtPalette.White(0f)));
        painter.FillCircle(centre, 15f, Brush.Radial(centre + new Vector2(-4f, -4f), 0f, 19f, Color.White, ArtPalette.Grey(0.86f)));
        painter.FillCircle(centre + new Vector2(-5f, -5f), 4f, Color.White, edgeWidth: 3f);
        return painter.Picture;
    }

    /// <summary>A soft round particle; white, so the emitter's start colour gives it its colour.</summary>
    public static Picture BlastDot() => Dot("blast_dot", Color.White, Color.White);

    /// <summary>The blast's dot of one colour, bright at the heart.</summary>
    public static Picture BlastDot(BubbleColour colour) =>
        Dot($"{colour.ToString().ToLowerInvariant()}_particleBall", Color.Lerp(ArtPalette.Sparkle(colour), Color.White, 0.6f), ArtPalette.Sparkle(colour));

    private static Picture Dot(string name, Color heart, Color body)
    {
        var painter = new PicturePainter(new Picture(name, DotSize, DotSize));
        var centre = new Vector2(DotSize / 2f);
        painter.FillCircle(centre, 15.5f, Brush.Radial(centre, 6f, 15.5f, body.WithAlpha(0.9f), body.WithAlpha(0f)));
        painter.FillCircle(centre, 7f, Brush.Radial(centre, 0f, 7f, heart, body), edgeWidth: 3f);
        return painter.Picture;
    }
}
