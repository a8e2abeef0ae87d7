using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Input;

/// <summary>Finds what a tap lands on: the topmost shown element that stops taps, in reverse draw order.</summary>
public static class HitTester
{
    /// <summary>The topmost shown node at the point whose visual element stops taps and has an area, or null.</summary>
    public static Node? TopmostAt(World world, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(world);
        var roots = world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = TopmostIn(roots[i], canvasPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The button a tap at the point would press: the nearest one at or above the topmost element.</summary>
    public static Button? ButtonAt(World world, Vector2 canvasPoint) =>
        TopmostAt(world, canvasPoint) is { } top ? NearestButton(top) : null;

    /// <summary>The button on this node or the nearest ancestor: what a tap on the node presses.</summary>
    internal static Button? NearestButton(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Button is { } button)
            {
                return button;
            }
        }

        return null;
    }

    // An element at zero scale (still growing in) is not drawn, so it is not there to tap either.
    internal static bool StopsTaps(Node node) =>
        node.Graphic is { BlocksTaps: true } && CanvasRect.Of(node) is { Width: > 0f, Height: > 0f };

    // A turned element is hit where it is drawn.
    internal static bool StopsTapsAt(Node node, Vector2 point) =>
        node.Graphic is { BlocksTaps: true } && CanvasRect.Of(node) is { Width: > 0f, Height: > 0f } rect && rect.Contains(point, node.WorldRotation);

    private static Node? TopmostIn(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return null;
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = TopmostIn(node.GetChild(i), point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return StopsTapsAt(node, point) ? node : null;
    }
}
