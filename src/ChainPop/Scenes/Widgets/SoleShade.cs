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

        var shades = world.Roots.SelectMany(static root => root.SelfAndDescendants())
            .Where(static node => node.GetComponent<SoleShade>() is not null && node.Parent is not null).ToList();
        var top = shades.LastOrDefault(static shade => shade.ActiveInHierarchy);
        foreach (var shade in shades)
        {
            shade.Parent!.IsOutOfSight = top is not null && shade != top && shade.ActiveInHierarchy && !IsWithin(top, shade.Parent);
        }

        HoldPulsesBeneath(world, top?.Parent);
    }

    /// <summary>The pulses drawn before the screen on top, beneath its shade and mostly under its card, hold still.</summary>
    private static void HoldPulsesBeneath(World world, Node? screenOnTop)
    {
        var beneath = screenOnTop is not null;
        foreach (var node in world.Roots.SelectMany(static root => root.SelfAndDescendants()))
        {
            if (node == screenOnTop)
            {
                beneath = false;
            }

            node.GetComponent<LoopScaleTweenAnim>()?.HoldStill(beneath);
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
