using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Game;
using ChainPop.Rules;

namespace ChainPop.Tests.Art;

/// <summary>
/// The four bubbles as the board draws them (the tinted body with the colour's gloss over it, averaged over the
/// body), seen with normal vision and with the three dichromacies simulated (Machado et al. 2009, severity 1,
/// in linear RGB). The colours a deficiency turns into one hue must still differ in lightness.
/// </summary>
public sealed class BubbleColoursTests
{
    private static readonly GameArt Art = GameArt.Paint();

    private static readonly Matrix4x4 Normal = Matrix4x4.Identity;
    private static readonly Matrix4x4 Deuteranopia = Simulation((0.367322f, 0.860646f, -0.227968f), (0.280085f, 0.672501f, 0.047413f), (-0.011820f, 0.042940f, 0.968881f));
    private static readonly Matrix4x4 Protanopia = Simulation((0.152286f, 1.052583f, -0.204868f), (0.114503f, 0.786281f, 0.099216f), (-0.003882f, -0.048116f, 1.051998f));
    private static readonly Matrix4x4 Tritanopia = Simulation((1.255528f, -0.076749f, -0.178779f), (-0.078411f, 0.930809f, 0.147602f), (0.004733f, 0.691367f, 0.303900f));

    public static TheoryData<string, BubbleColour, BubbleColour, float> LadderSteps => new()
    {
        // Red-green deficiencies see yellow and red as one olive hue, and green as a blue grey near it: lightness
        // tells them apart, with the hue's small help for green and red.
        { nameof(Deuteranopia), BubbleColour.Yellow, BubbleColour.Green, 12f },
        { nameof(Deuteranopia), BubbleColour.Green, BubbleColour.Red, 8f },
        { nameof(Protanopia), BubbleColour.Yellow, BubbleColour.Green, 12f },
        { nameof(Protanopia), BubbleColour.Green, BubbleColour.Red, 12f },
        // Tritanopia sees blue and green as two teals: lightness adds to a hue gap that is small.
        { nameof(Tritanopia), BubbleColour.Blue, BubbleColour.Green, 8f },
        { nameof(Normal), BubbleColour.Yellow, BubbleColour.Green, 12f },
    };

    [Theory]
    [MemberData(nameof(LadderSteps))]
    public void Bubbles_ThatAVisionSeesAsOneHue_StayApartInLightness(string vision, BubbleColour lighter, BubbleColour darker, float leastGap)
    {
        var matrix = vision switch
        {
            nameof(Deuteranopia) => Deuteranopia,
            nameof(Protanopia) => Protanopia,
            nameof(Tritanopia) => Tritanopia,
            _ => Normal,
        };

        var gap = Lightness(Seen(lighter, matrix)) - Lightness(Seen(darker, matrix));

        Assert.True(gap >= leastGap, $"{lighter} is only {gap:0.0} L* lighter than {darker} under {vision}");
    }

    /// <summary>Every pair of colours, so that the bubbles stay apart in greyscale and for players who see no hue at all.</summary>
    public static TheoryData<BubbleColour, BubbleColour> EveryPair => new()
    {
        { BubbleColour.Blue, BubbleColour.Yellow },
        { BubbleColour.Blue, BubbleColour.Green },
        { BubbleColour.Blue, BubbleColour.Red },
        { BubbleColour.Yellow, BubbleColour.Green },
        { BubbleColour.Yellow, BubbleColour.Red },
        { BubbleColour.Green, BubbleColour.Red },
    };

    [Theory]
    [MemberData(nameof(EveryPair))]
    public void AnyTwoBubbles_DifferInLightness_ByAtLeast15(BubbleColour first, BubbleColour second)
    {
        var gap = MathF.Abs(Lightness(Seen(first, Normal)) - Lightness(Seen(second, Normal)));

        Assert.True(gap >= 15f, $"{first} and {second} are only {gap:0.0} L* apart");
    }

    [Fact]
    public void EveryBubble_StandsOutOnTheNightSky_BlueAsWellAsRed()
    {
        var night = Linear(ArtPalette.NightTop);
        foreach (var colour in Enum.GetValues<BubbleColour>())
        {
            var ratio = ContrastRatio(Seen(colour, Normal), night);
            Assert.True(ratio >= 3f, $"{colour} has a contrast of {ratio:0.0}:1 with the night sky");
        }
    }

    /// <summary>The body's mean colour in linear RGB, inside 0.8 of its radius, where the face leaves the most of it.</summary>
    private static Vector3 Seen(BubbleColour colour, Matrix4x4 vision)
    {
        var tint = colour switch
        {
            BubbleColour.Blue => BubbleKind.Blue.Tint,
            BubbleColour.Yellow => BubbleKind.Yellow.Tint,
            BubbleColour.Green => BubbleKind.Green.Tint,
            _ => BubbleKind.Red.Tint,
        };
        var (body, gloss) = (Art.BubbleBody, Art.BubbleGlossOf(colour));
        var sum = Vector3.Zero;
        var count = 0;
        for (var y = 0; y < body.Height; y++)
        {
            for (var x = 0; x < body.Width; x++)
            {
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), BubbleArt.Centre) > BubbleArt.Radius * 0.8f)
                {
                    continue;
                }

                var i = ((y * body.Width) + x) * 4;
                var tinted = new Vector3(body.Rgba[i] * tint.R, body.Rgba[i + 1] * tint.G, body.Rgba[i + 2] * tint.B) / 255f;
                var glossAlpha = gloss.Rgba[i + 3] / 255f;
                var drawn = Vector3.Lerp(tinted, new Vector3(gloss.Rgba[i], gloss.Rgba[i + 1], gloss.Rgba[i + 2]) / 255f, glossAlpha);
                sum += Vector3.Transform(Linear(drawn), vision);
                count++;
            }
        }

        return Vector3.Clamp(sum / count, Vector3.Zero, Vector3.One);
    }

    private static Matrix4x4 Simulation((float, float, float) r, (float, float, float) g, (float, float, float) b) =>
        // Vector3.Transform multiplies a row vector, so the matrix's rows are the simulation's columns.
        new(r.Item1, g.Item1, b.Item1, 0f, r.Item2, g.Item2, b.Item2, 0f, r.Item3, g.Item3, b.Item3, 0f, 0f, 0f, 0f, 1f);

    private static Vector3 Linear(Color colour) => Linear(new Vector3(colour.R, colour.G, colour.B));

    private static Vector3 Linear(Vector3 srgb) => new(Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z));

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Luminance(Vector3 linear) => (0.2126f * linear.X) + (0.7152f * linear.Y) + (0.0722f * linear.Z);

    /// <summary>CIE L*, 0 (black) to 100 (white).</summary>
    private static float Lightness(Vector3 linear)
    {
        var y = Luminance(linear);
        return y > 216f / 24389f ? (116f * MathF.Cbrt(y)) - 16f : y * 24389f / 27f;
    }

    private static float ContrastRatio(Vector3 a, Vector3 b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
