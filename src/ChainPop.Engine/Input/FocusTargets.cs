using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Input;

/// <summary>
/// The buttons the keys can reach: shown, interactable and topmost at their centre (a tap there would land on
/// them), so nothing under a popup or a shade is ever reached. They are listed in reading order: rows from the
/// top, each row from the left.
/// </summary>
internal static class FocusTargets
{
    /// <summary>Whether a tap at the button's centre would land on it.</summary>
    public static bool CanReach(World world, Button button) =>
        button.Interactable && button.Node.ActiveInHierarchy && !button.Node.IsDestroyed
        && CanvasRect.Of(button.Node) is { Width: > 0f, Height: > 0f } rect
        && ReferenceEquals(HitTester.ButtonAt(world, rect.Center), button);

    /// <summary>Every reachable button, in reading order.</summary>
    public static List<Button> InReadingOrder(World world)
    {
        var found = new List<(Button Button, CanvasRect Rect)>();
        foreach (var root in world.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                if (node.Button is { } button && CanReach(world, button))
                {
                    found.Add((button, CanvasRect.Of(node)!.Value));
                }
            }
        }

        found.Sort(static (a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));
        var ordered = new List<Button>(found.Count);
        for (var rowStart = 0; rowStart < found.Count;)
        {
            // A row is every button whose centre lies within half the first one's height of its centre.
            var first = found[rowStart].Rect;
            var rowEnd = rowStart + 1;
            while (rowEnd < found.Count && found[rowEnd].Rect.Center.Y - first.Center.Y < first.Height / 2f)
            {
                rowEnd++;
            }

            ordered.AddRange(found.GetRange(rowStart, rowEnd - rowStart).OrderBy(static f => f.Rect.Center.X).Select(static f => f.Button));
            rowStart = rowEnd;
        }

        return ordered;
    }

    /// <summary>
    /// The nearest reachable button beyond <paramref name="from"/> in the direction: one in line with it (their
    /// edges overlap across the way) before any off to the side; null when there is none that way.
    /// </summary>
    public static Button? Toward(IEnumerable<Button> targets, CanvasRect from, Vector2 direction)
    {
        Button? best = null;
        var bestScore = (Aside: true, Distance: float.MaxValue);
        foreach (var target in targets)
        {
            var rect = CanvasRect.Of(target.Node)!.Value;
            var offset = rect.Center - from.Center;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var aside = direction.X == 0f ? !Overlap(from.X, from.Width, rect.X, rect.Width) : !Overlap(from.Y, from.Height, rect.Y, rect.Height);
            var score = (Aside: aside, Distance: aside ? along + (2f * across) : along + (across / 100f));
            if (score.Aside.CompareTo(bestScore.Aside) < 0 || (score.Aside == bestScore.Aside && score.Distance < bestScore.Distance))
            {
                bestScore = score;
                best = target;
            }
        }

        return best;
    }

    private static bool Overlap(float start, float length, float otherStart, float otherLength) =>
        start < otherStart + otherLength && otherStart < start + length;

    /// <summary>The reachable button whose centre is nearest the point.</summary>
    public static Button? Nearest(IEnumerable<Button> targets, Vector2 point) =>
        targets.MinBy(target => Vector2.DistanceSquared(CanvasRect.Of(target.Node)!.Value.Center, point));
}
