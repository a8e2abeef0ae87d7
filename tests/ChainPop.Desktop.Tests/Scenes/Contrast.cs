using ChainPop.Engine.Core;

namespace ChainPop.Desktop.Tests.Scenes;

/// <summary>The contrast ratio of two opaque colours from their relative luminance (sRGB, as for web content).</summary>
internal static class Contrast
{
    public static float Ratio(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    public static float Luminance(Color color) =>
        (0.2126f * Linear(color.R)) + (0.7152f * Linear(color.G)) + (0.0722f * Linear(color.B));

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
