using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Tweening;

/// <summary>
/// Runs tweens on nodes over game time, once a frame after the updates and delayed calls.
/// <list type="bullet">
/// <item>A to-tween starts from the node's value when its delay ends (at once without a delay); a from-tween puts
/// the node at its start value at once, even before its delay, and runs back to the value the node had.</item>
/// <item>A tween without looping lands exactly on its end value and finishes; loop and ping-pong never finish.
/// A tween of zero seconds jumps to its end value when its delay ends and finishes, whatever its loop mode.</item>
/// <item>A tween whose node is hidden is paused, delay included, until the node is shown again; one whose node
/// is destroyed is dropped at the next step. A tween whose node is paused (<see cref="Node.Paused"/>) waits the same way. Two tweens of the same property on one node both run, the later
/// one started writing last.</item>
/// <item>Callbacks may start and stop tweens: a tween started during a step begins ticking at the next one.</item>
/// <item>Each start returns a <see cref="TweenHandle"/>: whether the tween is over, and what runs when it lands
/// (the way to run tweens in sequence).</item>
/// </list>
/// </summary>
public sealed class Tweener
{
    private readonly List<Tween> tweens = [];
    private readonly Stack<Tween> pool = new();
    private readonly NodeTweens byNode = new();

    /// <summary>Tweens started and not yet landed, stopped or dropped.</summary>
    public int ActiveCount { get; private set; }

    public bool IsTweening(Node node) => byNode.Has(node);

    public TweenHandle MoveTo(Node node, Vector3 target, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, LoopMode loop = LoopMode.None, TweenSpace space = TweenSpace.Local)
    {
        var tween = Start(node, TweenProperty.Position, space, new TweenTiming(seconds, delaySeconds, ease, loop));
        tween.ToTarget(target, keepStartZ: false);
        return new TweenHandle(tween);
    }

    /// <summary>Puts the node at <paramref name="startValue"/> on <paramref name="axis"/> at once, then moves it back to where it was.</summary>
    public TweenHandle MoveFrom(Node node, Axis axis, float startValue, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, TweenSpace space = TweenSpace.Local)
    {
        ArgumentNullException.ThrowIfNull(node);
        var resting = space == TweenSpace.World ? node.WorldPosition : node.LocalPosition;
        var start = axis == Axis.X ? resting with { X = startValue } : resting with { Y = startValue };
        var tween = Start(node, TweenProperty.Position, space, new TweenTiming(seconds, delaySeconds, ease, LoopMode.None));
        tween.FromStart(start, resting);
        return new TweenHandle(tween);
    }

    public TweenHandle ScaleTo(Node node, Vector3 target, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, LoopMode loop = LoopMode.None)
    {
        var tween = Start(node, TweenProperty.Scale, TweenSpace.Local, new TweenTiming(seconds, delaySeconds, ease, loop));
        tween.ToTarget(target, keepStartZ: false);
        return new TweenHandle(tween);
    }

    /// <summary>Scales x and y to the target and keeps the z scale the node has when the tween starts.</summary>
    public TweenHandle ScaleTo(Node node, float x, float y, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, LoopMode loop = LoopMode.None)
    {
        var tween = Start(node, TweenProperty.Scale, TweenSpace.Local, new TweenTiming(seconds, delaySeconds, ease, loop));
        tween.ToTarget(new Vector3(x, y, 0f), keepStartZ: true);
        return new TweenHandle(tween);
    }

    /// <summary>Sets the x and y scale at once (z unchanged), then scales back to the scale the node had.</summary>
    public TweenHandle ScaleFrom(Node node, float x, float y, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo)
    {
        ArgumentNullException.ThrowIfNull(node);
        var resting = node.LocalScale;
        var tween = Start(node, TweenProperty.Scale, TweenSpace.Local, new TweenTiming(seconds, delaySeconds, ease, LoopMode.None));
        tween.FromStart(resting with { X = x, Y = y }, resting);
        return new TweenHandle(tween);
    }

    /// <summary>Calls <paramref name="onUpdate"/> every frame with a value running from <paramref name="from"/> to <paramref name="to"/>; the tween belongs to <paramref name="owner"/>.</summary>
    public TweenHandle ValueTo(Node owner, float from, float to, Action<float> onUpdate, float seconds = 1f, float delaySeconds = 0f, Ease ease = Ease.EaseOutExpo, LoopMode loop = LoopMode.None)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var tween = Start(owner, TweenProperty.Value, TweenSpace.Local, new TweenTiming(seconds, delaySeconds, ease, loop));
        tween.BetweenValues(from, to, onUpdate);
        return new TweenHandle(tween);
    }

    /// <summary>Ends every tween on <paramref name="node"/> (value tweens it owns included) at once, leaving the values where they are.</summary>
    public void Stop(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        ActiveCount -= byNode.FinishAll(node);
    }

    internal void Advance(float deltaSeconds)
    {
        // Tweens started during the loop wait for the next frame; stopped ones are skipped now and go back to
        // the pool after it, so the list never changes under the loop.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsFinished)
            {
                continue;
            }

            var node = tween.Node;
            if (node.IsDestroyed)
            {
                Finish(tween);
                continue;
            }

            if (!node.ActiveInHierarchy || node.PausedInHierarchy)
            {
                continue;
            }

            // A callback may have stopped this very tween while it landed.
            if (tween.Advance(deltaSeconds) && !tween.IsFinished)
            {
                Finish(tween);
                var completed = tween.Completed;
                tween.Completed = null;
                completed?.Invoke();
            }
        }

        if (tweens.Count != ActiveCount)
        {
            ReturnFinished();
        }
    }

    private Tween Start(Node node, TweenProperty property, TweenSpace space, TweenTiming timing)
    {
        ArgumentNullException.ThrowIfNull(node);
        var tween = pool.Count > 0 ? pool.Pop() : new Tween();
        tween.Begin(node, property, space, timing);
        tweens.Add(tween);
        byNode.Add(tween);
        ActiveCount++;
        return tween;
    }

    private void Finish(Tween tween)
    {
        tween.IsFinished = true;
        byNode.Remove(tween);
        ActiveCount--;
    }

    private void ReturnFinished()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsFinished)
            {
                tween.Release();
                pool.Push(tween);
            }
            else
            {
                tweens[kept++] = tween;
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
