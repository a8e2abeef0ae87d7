/*
 * Plots level verdicts as bars and lines built wholly from tinted rectangles, in pixels with y
 * growing downwards. Draw sizes the canvas from the number of measured levels and their largest
 * touch count, then paints paper, rules, bars and lines in that order, since later rectangles
 * cover earlier ones. Line places its dots by the same margin and column width as the bars, so
 * both halves stay aligned. At least one level must have measures.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Levels.Measures;
using ChainPop.Levels.Solving;

namespace ChainPop.Levels.Preview;

/// <summary>
/// The difficulty curve of the measured levels, one column a level from the left: above, the par (dark) and the
/// touches to spare (light) as stacked bars; below, on a scale of 0 to 100 %, the red-first player's 3-star rate
/// (red), the careful greedy player's win rate (green) and the share of first taps keeping par (blue).
/// </summary>
internal static class CurvePicture
{
    private const int Column = 32;
    private const int Margin = 16;
    private const int TouchHeight = 14;
    private const int ShareHeight = 200;
    private const int Gap = 24;

    private static readonly Color Paper = new(1f, 1f, 1f, 1f);
    private static readonly Color Rule = new(0.85f, 0.85f, 0.85f, 1f);
    private static readonly Color ParColour = new(0.25f, 0.3f, 0.45f, 1f);
    private static readonly Color SpareColour = new(0.65f, 0.72f, 0.9f, 1f);
    private static readonly Color RedFirstColour = new(0.85f, 0.2f, 0.2f, 1f);
    private static readonly Color CarefulColour = new(0.15f, 0.6f, 0.25f, 1f);
    private static readonly Color KeepingParColour = new(0.2f, 0.35f, 0.85f, 1f);

    public static Picture Draw(IReadOnlyList<LevelVerdict> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        // Unmeasured levels leave no gap: a column's place is its rank among the measured levels,
        // not its level number.
        var measured = levels.Where(static level => level.Measures is not null).ToList();
        var most = measured.Max(static level => level.Entry!.Touches);
        var barsHeight = most * TouchHeight;
        // Three measured levels with at most 10 touches give 32 + 96 = 128 pixels across and 32 +
        // 140 + 24 + 200 = 396 down.
        var width = (2 * Margin) + (measured.Count * Column);
        var height = (2 * Margin) + barsHeight + Gap + ShareHeight;
        var canvas = new PictureCanvas("curve", width, height);
        canvas.Draw(null, 0, 0, width, height, Paper);

        var shareTop = Margin + barsHeight + Gap;
        // Eleven rules for ten intervals, 20 pixels apart: the first marks 100 %, the last 0 %.
        foreach (var tenth in Enumerable.Range(0, 11))
        {
            canvas.Draw(null, Margin, shareTop + (ShareHeight * tenth / 10f), width - (2 * Margin), 1, Rule);
        }

        for (var i = 0; i < measured.Count; i++)
        {
            var (level, left) = (measured[i], Margin + (i * Column));
            var touches = level.Entry!.Touches;
            var par = level.Par!.Value;
            var bottom = Margin + barsHeight;
            canvas.Draw(null, left + 4, bottom - (par * TouchHeight), Column - 8, par * TouchHeight, ParColour);
            // Ends where the par bar begins: with par 5 of 8 touches, the par fills the lowest 70
            // pixels and the spare the 42 above them.
            canvas.Draw(null, left + 4, bottom - (touches * TouchHeight), Column - 8, (touches - par) * TouchHeight, SpareColour);
        }

        // Where lines meet, the one drawn last stays visible, so red covers green and green covers
        // blue.
        Line(canvas, measured, shareTop, static m => m.FirstTapsKeepingPar, KeepingParColour);
        Line(canvas, measured, shareTop, static m => m.Players[PlayerKind.GreedyAdvancing].Wins, CarefulColour);
        Line(canvas, measured, shareTop, static m => m.Players[PlayerKind.RedFirst].ThreeStars, RedFirstColour);
        return canvas.Picture;
    }

    /// <summary>A share of each level as a dot in its column, the dots joined.</summary>
    private static void Line(PictureCanvas canvas, IReadOnlyList<LevelVerdict> levels, int top, Func<LevelMeasures, double> share, Color colour)
    {
        // The share is turned over because y grows downwards: 0.75 lies 50 pixels below the top
        // rule.
        var points = levels
            .Select((level, i) => (X: Margin + (i * Column) + (Column / 2f), Y: top + (ShareHeight * (1f - (float)share(level.Measures!)))))
            .ToList();
        for (var i = 0; i < points.Count; i++)
        {
            canvas.Draw(null, points[i].X - 4, points[i].Y - 4, 8, 8, colour);
            if (i > 0)
            {
                var (from, to) = (points[i - 1], points[i]);
                // Stepping along the longer axis moves at most one pixel at a time, so the 2-pixel
                // squares leave no gaps. Neighbouring dots are a column apart, so there are at
                // least 32 steps and the division by steps is never by zero.
                var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y)));
                for (var s = 0; s <= steps; s++)
                {
                    var t = (float)s / steps;
                    canvas.Draw(null, from.X + ((to.X - from.X) * t) - 1, from.Y + ((to.Y - from.Y) * t) - 1, 2, 2, colour);
                }
            }
        }
    }
}
