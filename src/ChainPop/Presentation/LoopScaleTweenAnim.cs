using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Tweening;

namespace ChainPop.Presentation;

/// <summary>
/// An endless pulse of the element's scale, starting <see cref="_delay"/> after each time it is shown. It holds
/// still at its rest size while a cover lies over its screen (<see cref="HoldStill"/>): hidden there, it would
/// only cost its pixels.
/// </summary>
public sealed class LoopScaleTweenAnim : Component
{
    public float _xx = 1.1f;
    public float _yy = 1.1f;
    public float _time = 0.5f;
    public float _delay = 0f;
    public Ease _easetype = Ease.Linear;
    public LoopMode _looptype = LoopMode.PingPong;

    private ScheduleHandle pendingStartAnim = ScheduleHandle.None;
    private bool heldStill;

    // Made once: a method group handed over at every showing would allocate a delegate each time.
    private Action? startAnim;

    protected override void OnEnable()
    {
        Cancel(pendingStartAnim);
        // A pulse interrupted by hiding is only paused; it must not swing on during the delay.
        World.Tweener.Stop(Node);
        Node.LocalScale = Vector3.One;
        pendingStartAnim = After(_delay, startAnim ??= StartAnim);
    }

    public void StartAnim()
    {
        if (heldStill)
        {
            return;
        }

        World.Tweener.Stop(Node);
        Node.LocalScale = Vector3.One;
        World.Tweener.ScaleTo(Node, _xx, _yy, _time, 0f, _easetype, _looptype);
    }

    /// <summary>Holds the pulse still at its rest size while <paramref name="covered"/>, and starts it again once not.</summary>
    public void HoldStill(bool covered)
    {
        if (covered == heldStill)
        {
            return;
        }

        heldStill = covered;
        if (covered)
        {
            Cancel(pendingStartAnim);
            World.Tweener.Stop(Node);
            Node.LocalScale = Vector3.One;
        }
        else if (Node.ActiveInHierarchy)
        {
            StartAnim();
        }
    }
}
