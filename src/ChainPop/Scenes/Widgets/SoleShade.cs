using ChainPop.Engine.Core;
using ChainPop.Presentation;

namespace ChainPop.Scenes.Widgets;

/// <summary>
/// The shade of a page or popup that covers others. Of the shaded screens open at once only the one drawn on top
/// is in sight; the others stay open, out of the picture, so that two covers read as one popup on one shaded
/// screen rather than the lower card showing round the upper one through both shades. The pulses of the screens
/// beneath hold still.
/// </summary>
public sealed class SoleShade : Component
{
    protected override void OnEnable() => Restack(Node.World);

    protected override void OnDisable() => Restack(Node.World);

    private static void Restack(World? world)
    {
        if (world is null)
        {
            return;
        }

        // One walk of the scene, in draw order, gathers both the shades and the pulses: a cover opens mid-play.
        var shades = new List<Node>();
        var pulses = new List<(int Order, LoopScaleTweenAnim Pulse)>();
        var drawOrder = new List<Node>();
        foreach (var node in world.Roots.SelectMany(static root => root.SelfAndDescendants()))
        {
            if (node.Parent is not null && node.GetComponent<SoleShade>() is not null)
            {
                shades.Add(node);
            }

            if (node.GetComponent<LoopScaleTweenAnim>() is { } pulse)
            {
                pulses.Add((drawOrder.Count, pulse));
            }

            drawOrder.Add(node);
        }

        var top = shades.LastOrDefault(static shade => shade.ActiveInHierarchy);
        foreach (var shade in shades)
        {
            shade.Parent!.IsOutOfSight = top is not null && shade != top && shade.ActiveInHierarchy && !IsWithin(top, shade.Parent);
        }

        // The pulses drawn before the screen on top, beneath its shade and mostly under its card, hold still.
        var screenOnTop = top is null ? -1 : drawOrder.IndexOf(top.Parent!);
        foreach (var (order, pulse) in pulses)
        {
            pulse.HoldStill(order < screenOnTop);
        }
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
