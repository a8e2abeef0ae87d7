using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;

namespace ChainPop.Presentation;

/// <summary>The entrances the popups share: the panel's slide-in and the buttons growing in one after another.</summary>
public static class PopupMotion
{
    public const float SlideSeconds = 0.4f;
    public const float SlideDistance = 1000f;
    public const float GrowSeconds = 0.5f;

    /// <summary>Puts the panel at its resting place, then slides it in from <paramref name="start"/> on the axis, spring eased.</summary>
    public static void SlideIn(Node panel, Vector3 resting, Axis axis, float start)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var tweener = Tweener(panel);
        tweener.Stop(panel);
        panel.LocalPosition = resting;
        tweener.MoveFrom(panel, axis, start, SlideSeconds, 0f, Ease.Spring);
    }

    /// <summary>Stops the button's animations and grows it from flat to full size after <paramref name="delaySeconds"/>.</summary>
    public static void GrowIn(Node button, float delaySeconds, float seconds = GrowSeconds)
    {
        ArgumentNullException.ThrowIfNull(button);
        var tweener = Tweener(button);
        tweener.Stop(button);
        button.LocalScale = Vector3.One;
        tweener.ScaleFrom(button, 0f, 0f, seconds, delaySeconds, Ease.Spring);
    }

    private static Tweener Tweener(Node node) =>
        (node.World ?? throw new InvalidOperationException($"'{node.Name}' is not in a world.")).Tweener;
}
