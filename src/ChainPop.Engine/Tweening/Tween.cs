using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Tweening;

/// <summary>
/// One tween: a property of one node driven from a start value to an end value over game time. Instances are
/// pooled by the <see cref="Tweener"/>; <see cref="Begin"/> and one of the To/From/Between steps set one up.
/// </summary>
internal sealed class Tween
{
    private TweenProperty property;
    private TweenSpace space;
    private TweenTiming timing;
    private Vector3 from;
    private Vector3 to;
    private float delayLeftSeconds;
    // Double, so that an endless loop keeps its shape after hours of small frame steps.
    private double elapsedSeconds;
    private bool startPending;
    private bool keepsStartZ;
    private Action<float>? onUpdate;

    /// <summary>The node moved or scaled, or the owner of a value tween.</summary>
    public Node Node { get; private set; } = null!;

    /// <summary>Landed, stopped or dropped; it waits to go back to the pool.</summary>
    public bool IsFinished { get; set; }

    /// <summary>Links of the chain of tweens on the same node (see <see cref="NodeTweens"/>).</summary>
    public Tween? PreviousOnNode { get; set; }

    public Tween? NextOnNode { get; set; }

    /// <summary>Counts the uses of this pooled tween, so that a handle of an earlier use sees it is over.</summary>
    public int Generation { get; private set; }

    /// <summary>What runs when the tween lands.</summary>
    public Action? Completed { get; set; }

    public void Begin(Node node, TweenProperty driven, TweenSpace coordinates, TweenTiming runTiming)
    {
        Node = node;
        property = driven;
        space = coordinates;
        timing = runTiming;
        delayLeftSeconds = Math.Max(0f, runTiming.DelaySeconds);
        elapsedSeconds = 0d;
        startPending = false;
        keepsStartZ = false;
        IsFinished = false;
    }

    /// <summary>
    /// Runs from wherever the node is when the delay ends (at once without a delay) to
    /// <paramref name="target"/>: the node may have been moved during the delay, and the tween starts from there.
    /// </summary>
    public void ToTarget(Vector3 target, bool keepStartZ)
    {
        to = target;
        keepsStartZ = keepStartZ;
        startPending = true;
        if (delayLeftSeconds <= 0f)
        {
            CaptureStart();
        }
    }

    /// <summary>Puts the node at <paramref name="start"/> at once, even before the delay, and runs back to <paramref name="end"/>.</summary>
    public void FromStart(Vector3 start, Vector3 end)
    {
        from = start;
        to = end;
        Apply(start);
    }

    /// <summary>Hands every new value from <paramref name="start"/> to <paramref name="end"/> to <paramref name="callback"/>.</summary>
    public void BetweenValues(float start, float end, Action<float> callback)
    {
        from = new Vector3(start, 0f, 0f);
        to = new Vector3(end, 0f, 0f);
        onUpdate = callback;
    }

    /// <summary>Advances by one frame of game time; true when the tween has landed on its end value.</summary>
    public bool Advance(float deltaSeconds)
    {
        var seconds = deltaSeconds;
        if (delayLeftSeconds > 0f)
        {
            if (seconds < delayLeftSeconds)
            {
                delayLeftSeconds -= seconds;
                return false;
            }

            // The part of the frame after the delay already counts, so uneven frames end up in the same place.
            seconds -= delayLeftSeconds;
            delayLeftSeconds = 0f;
        }

        if (startPending)
        {
            CaptureStart();
        }

        elapsedSeconds += seconds;
        if (timing.Seconds <= 0f || (timing.Loop == LoopMode.None && elapsedSeconds >= timing.Seconds))
        {
            // Snap to the end value: easeOutExpo only reaches 0.999 of the way at t = 1, and a tween without
            // duration has no curve to follow (even a looping one: a loop of no length has no shape).
            Apply(to);
            return true;
        }

        Apply(Interpolate(Easing.Evaluate(timing.Ease, Progress())));
        return false;
    }

    /// <summary>Lets go of the node and the callback so that a pooled tween keeps nothing alive.</summary>
    public void Release()
    {
        Node = null!;
        onUpdate = null;
        Completed = null;
        PreviousOnNode = null;
        NextOnNode = null;
        Generation++;
    }

    /// <summary>Progress through the current pass, 0 to 1; a ping-pong runs every second pass backwards in time.</summary>
    private float Progress()
    {
        var passes = elapsedSeconds / timing.Seconds;
        var whole = Math.Floor(passes);
        var phase = (float)(passes - whole);
        return timing.Loop == LoopMode.PingPong && ((long)whole & 1L) == 1L ? 1f - phase : phase;
    }

    private Vector3 Interpolate(float fraction) => from + ((to - from) * fraction);

    private void CaptureStart()
    {
        startPending = false;
        from = Read();
        if (keepsStartZ)
        {
            to.Z = from.Z;
        }
    }

    private Vector3 Read() => property switch
    {
        TweenProperty.Position => space == TweenSpace.World ? Node.WorldPosition : Node.LocalPosition,
        TweenProperty.Scale => Node.LocalScale,
        _ => from, // a value tween is given its start
    };

    private void Apply(Vector3 value)
    {
        switch (property)
        {
            case TweenProperty.Position when space == TweenSpace.World:
                Node.WorldPosition = value;
                break;
            case TweenProperty.Position:
                Node.LocalPosition = value;
                break;
            case TweenProperty.Scale:
                Node.LocalScale = value;
                break;
            default:
                onUpdate!(value.X);
                break;
        }
    }
}
