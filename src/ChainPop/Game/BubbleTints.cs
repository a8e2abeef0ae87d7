using ChainPop.Engine.Core;

namespace ChainPop.Game;

/// <summary>The four bubble colours. A bubble's state is its tint alone, so tints are compared, not flagged.</summary>
public static class BubbleTints
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    private const float SameTintSquaredDistance = 1e-10f;

    /// <summary>Two tints are the same when their RGBA components are all but equal.</summary>
    public static bool Same(Color a, Color b) => a.SquaredDistance(b) < SameTintSquaredDistance;

    /// <summary>The log's "color=" line for a tint; the four bubble colours have theirs made once.</summary>
    public static string ColorLine(Color tint)
    {
        foreach (var (known, line) in ColorLines)
        {
            if (Same(tint, known))
            {
                return line;
            }
        }

        return "color=" + tint;
    }

    private static readonly (Color Tint, string Line)[] ColorLines =
        [(Red, "color=" + Red), (Green, "color=" + Green), (Blue, "color=" + Blue), (Yellow, "color=" + Yellow)];
}
