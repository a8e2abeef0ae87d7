using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Tweening;

public enum Ease
{
    Linear,
    Spring,
    EaseOutBack,
    EaseOutExpo,
}

public enum LoopMode
{
    None,
    Loop,
    PingPong,
}

public enum TweenSpace
{
    Local,
    World,
}

public enum Axis
{
    X,
    Y,
}

/// <summary>Runs tweens on nodes (placeholder: jumps to the end at once).</summary>
public sealed class Tweener
{
    public void MoveTo(Node node, Vector3 target, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, LoopMode loop = LoopMode.None, TweenSpace space = TweenSpace.Local)
    {
        _ = (seconds, delaySeconds, ease, loop);
        if (space == TweenSpace.World)
        {
            node.WorldPosition = target;
        }
        else
        {
            node.LocalPosition = target;
        }
    }

    public void MoveFrom(Node node, Axis axis, float startValue, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, TweenSpace space = TweenSpace.Local) =>
        _ = (node, axis, startValue, seconds, delaySeconds, ease, space);

    public void ScaleTo(Node node, Vector3 target, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, LoopMode loop = LoopMode.None)
    {
        _ = (seconds, delaySeconds, ease, loop);
        node.LocalScale = target;
    }

    public void ScaleFrom(Node node, float x, float y, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo) =>
        _ = (node, x, y, seconds, delaySeconds, ease);

    public void ValueTo(Node owner, float from, float to, Action<float> onUpdate, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, LoopMode loop = LoopMode.None)
    {
        _ = (owner, from, seconds, delaySeconds, ease, loop);
        onUpdate(to);
    }

    public void Stop(Node node) => _ = node;

    internal void Advance(float deltaSeconds) => _ = deltaSeconds;
}
