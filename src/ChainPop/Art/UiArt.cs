using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>The screens' furniture: the button, the card panel and the night-sky background.</summary>
internal static class UiArt
{
    public const int ButtonWidth = 384;
    public const int ButtonHeight = 128;
    public const int PanelWidth = 512;
    public const int PanelHeight = 640;
    public const int BackgroundWidth = 540;
    public const int BackgroundHeight = 960;

    /// <summary>A white pill with a darker lip below, so a tinted button looks pressable.</summary>
    public static Picture RoundedButton()
    {
        var painter = new PicturePainter(new Picture("rounded_button", ButtonWidth, ButtonHeight));
        // 376 by 106: the height left over makes room for the lip, which is the same shape drawn
        // 10 pixels lower. The face covers y 4 to 110 and the lip ends at 120, so only its last 10
        // pixels show.
        var size = new Vector2(ButtonWidth - 8f, ButtonHeight - 22f);
        const float corner = 48f;
        painter.FillRoundedRect(new Vector2(4f, 14f), size, corner, ArtPalette.Grey(0.66f));
        painter.FillRoundedRect(new Vector2(4f, 4f), size, corner, Brush.Vertical(4f, 4f + size.Y, Color.White, ArtPalette.Grey(0.88f)));
        // The gloss runs from x 26 to 358, leaving 26 pixels on either side; its radius of 15 is
        // half its height, which rounds the ends fully.
        painter.FillRoundedRect(new Vector2(26f, 12f), new Vector2(size.X - 44f, 30f), 15f, ArtPalette.White(0.7f), edgeWidth: 6f);
        return painter.Picture;
    }

    /// <summary>
    /// A light ring round the pill's outline, drawn untinted over a coloured button so its edge stands out from the
    /// night sky, where the deep fill alone would sink into it.
    /// </summary>
    public static Picture ButtonRim()
    {
        var painter = new PicturePainter(new Picture("button_rim", ButtonWidth, ButtonHeight));
        const float thickness = 7f;
        var size = new Vector2(ButtonWidth - 8f, ButtonHeight - 12f);
        painter.DrawRoundedRect(new Vector2(4f + (thickness / 2f)), size - new Vector2(thickness), 48f - (thickness / 2f), thickness, Color.White);
        return painter.Picture;
    }

    /// <summary>The card inside the panel picture, in its pixels; the rest is the card's baked shadow.</summary>
    public static readonly (Vector2 Min, Vector2 Size) PanelCard = (new Vector2(28f, 20f), new Vector2(PanelWidth - 56f, PanelHeight - 64f));

    /// <summary>A white rounded card with its soft drop shadow baked in.</summary>
    public static Picture Panel()
    {
        var painter = new PicturePainter(new Picture("panel", PanelWidth, PanelHeight));
        var (cardMin, cardSize) = PanelCard;
        const float corner = 44f;
        painter.FillRoundedRect(cardMin + new Vector2(0f, 14f), cardSize, corner, ArtPalette.Grey(0f, 0.4f), edgeWidth: 36f);
        painter.FillRoundedRect(cardMin, cardSize, corner, Brush.Vertical(cardMin.Y, cardMin.Y + cardSize.Y, Color.White, ArtPalette.Grey(0.94f)));
        // Insetting by 10 on every side takes 20 off the size and 10 off the corner radius, which
        // keeps the outline parallel to the card's edge around the corners.
        painter.DrawRoundedRect(cardMin + new Vector2(10f), cardSize - new Vector2(20f), corner - 10f, 3f, ArtPalette.Grey(0.9f));
        return painter.Picture;
    }

    /// <summary>Deep indigo above, violet below, a warm glow at the foot, faint stars and a few big faint bubbles.</summary>
    public static Picture Background()
    {
        var painter = new PicturePainter(new Picture("background", BackgroundWidth, BackgroundHeight));
        painter.FillAll(Brush.Vertical(0f, BackgroundHeight, ArtPalette.NightTop, ArtPalette.NightBottom));
        // The glow's centre lies 80 pixels below the picture, so only its upper part shows,
        // reaching up to y 420 (1040 - 620).
        var foot = new Vector2(BackgroundWidth / 2f, BackgroundHeight + 80f);
        painter.FillCircle(foot, 620f, Brush.Radial(foot, 0f, 620f, ArtPalette.NightGlow.WithAlpha(0.32f), ArtPalette.NightGlow.WithAlpha(0f)));

        // Each star draws x, y, alpha and radius in that order; an added or reordered draw would
        // change the stars.
        var random = new Random(20261223);
        for (var i = 0; i < 42; i++)
        {
            var star = new Vector2(random.NextSingle() * BackgroundWidth, random.NextSingle() * BackgroundHeight * 0.7f);
            var twinkle = 0.25f + (random.NextSingle() * 0.45f);
            painter.FillCircle(star, 1f + (random.NextSingle() * 1.6f), ArtPalette.White(twinkle));
        }

        foreach (var (x, y, radius) in FaintBubbles)
        {
            FaintBubble(painter, new Vector2(x, y), radius);
        }

        return painter.Picture;
    }

    /// <summary>
    /// Fixed pixels, unlike the gradient and stars, so they do not follow a change of background
    /// size. Some cross the edge: the first reaches x -40.
    /// </summary>
    private static readonly (float X, float Y, float Radius)[] FaintBubbles =
    [
        (70f, 190f, 110f), (480f, 330f, 78f), (110f, 650f, 130f), (450f, 840f, 115f),
        (330f, 70f, 42f), (500f, 580f, 34f), (40f, 900f, 52f), (270f, 480f, 22f),
    ];

    private static void FaintBubble(PicturePainter painter, Vector2 centre, float radius)
    {
        // The fill is denser towards the rim, which makes the bubble look hollow.
        painter.FillCircle(centre, radius, Brush.Radial(centre, radius * 0.4f, radius, ArtPalette.White(0.02f), ArtPalette.White(0.07f)));
        painter.DrawRing(centre, radius, 2.5f, ArtPalette.White(0.1f));
        painter.DrawArc(centre, radius * 0.75f, 1.1f * MathF.PI, 0.28f * MathF.PI, radius * 0.09f, ArtPalette.White(0.14f));
    }
}
