using System.Diagnostics.CodeAnalysis;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Timing;

namespace ChainPop.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Core.Node"/>. The world calls its steps in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first belongs to a node attached to the world
/// (after the whole subtree it came with is in place), whether or not the node is shown;</item>
/// <item><see cref="OnEnable"/> whenever the node becomes shown in the hierarchy (also right after
/// <see cref="Awake"/> when it already is);</item>
/// <item><see cref="Start"/> once, just before the first <see cref="Update"/> while shown;</item>
/// <item><see cref="Update"/> every frame while shown, with the frame's duration;</item>
/// <item><see cref="OnDisable"/> whenever the node stops being shown, and before destruction;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which the node was destroyed.</item>
/// </list>
/// A component whose node is never shown never starts or ticks. <see cref="OnContactBegin"/> comes from the
/// physics step when this node's collider starts touching another one.
/// Delayed calls made with <see cref="After"/> run even while the node is hidden; timed sequences stop when it
/// is hidden. Both die with the component.
/// </summary>
/// <remarks>Its steps are kept for every component type through trimming, so the world can see which ones a type overrides.</remarks>
[DynamicallyAccessedMembers(TickingSteps.InspectedMembers)]
public abstract class Component
{
    private World? world;
    private bool idle;

    public Node Node { get; internal set; } = null!;

    /// <summary>The world the node belongs to; valid from <see cref="Awake"/> on.</summary>
    public World World => world ?? throw new InvalidOperationException($"{GetType().Name} on '{Node?.Name}' is not in a world yet.");

    public bool IsDestroyed => Node?.IsDestroyed ?? false;

    internal bool IsAwake { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsEnabledNow { get; set; }
    internal bool IsRegistered { get; set; }

    /// <summary>Has a start or update step, so the world ticks it while shown.</summary>
    internal bool Ticks { get; set; }

    /// <summary>When it woke among the world's components: the order they tick in.</summary>
    internal int WakeOrder { get; set; }

    internal virtual NodeSlot Slot => NodeSlot.None;

    /// <summary>
    /// While true, the world passes over this component's start and update steps: for one with nothing to do each
    /// frame until something happens to it. Its other steps, its contacts and its delayed calls go on. Cleared during
    /// a frame's updates, it ticks in that frame if it woke after the component that cleared it.
    /// </summary>
    protected internal bool Idle
    {
        get => idle;
        set
        {
            if (idle == value)
            {
                return;
            }

            idle = value;
            if (!value && IsEnabledNow)
            {
                world?.ListIfTicking(this);
            }
        }
    }

    internal void BindWorld(World owner) => world = owner;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update(float deltaSeconds)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnContactBegin(Collider other)
    {
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.</summary>
    protected ScheduleHandle After(float delaySeconds, Action action) => World.Scheduler.After(this, delaySeconds, action);

    /// <summary>Runs an iterator that yields <see cref="Wait"/>s, starting now, until its first wait.</summary>
    protected ScheduleHandle StartSequence(IEnumerable<Wait> sequence) => World.Scheduler.StartSequence(this, sequence);

    protected void Cancel(ScheduleHandle handle) => World.Scheduler.Cancel(handle);
}
