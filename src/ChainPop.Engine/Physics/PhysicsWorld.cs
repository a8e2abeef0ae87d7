using System.Numerics;
using System.Runtime.InteropServices;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Physics;

/// <summary>
/// Moves kinematic bodies and reports contacts at a fixed step, so that the same start gives the same contacts
/// in the same order at any frame rate. At each step: every shown body moves (in registration order), then the
/// path of every shown collider on a body is swept against every other shown collider (never two static ones,
/// never two on the same node, never two bodies' when either does not <see cref="KinematicBody.TouchesOtherBodies"/>),
/// so nothing fast passes through anything thin. A pair that touches during the step and did not touch at the
/// end of the previous one begins a contact. Contacts are delivered in order of time of impact within the step;
/// times of impact within <see cref="SimultaneousShareOfStep"/> of each other (counted from the earliest of such a
/// run) are simultaneous, and simultaneous contacts come in order of the moving collider's registration, then of
/// the other's. Each contact goes first to every component of the earlier-registered collider's node, then to the
/// other's, each getting the other collider. A component hears of it only while its own node is
/// still shown; a contact whose node was hidden or destroyed by an earlier handler is dropped. Colliders shown
/// or created by handlers join at the next step.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStepSeconds = 1f / 120f;

    /// <summary>
    /// The most steps one frame runs at a <see cref="Pace"/> of 1: one second's worth (more at a faster pace, in
    /// proportion). A longer frame (a stall, a huge fixed frame time) drops the rest instead of catching up for
    /// ever, so bodies then move less than the frame's time.
    /// </summary>
    public const int MaxStepsPerFrame = 120;

    /// <summary>
    /// Times of impact closer than this share of a step are one moment. Float rounding of absolute positions moves
    /// a time of impact by far less, so contacts equal on paper (two balls reaching one bubble together) come in
    /// the same order on every machine, wherever on the canvas they happen and at any frame rate.
    /// </summary>
    public const float SimultaneousShareOfStep = 1e-3f;

    // Frame times that add up to a whole number of steps (1/30, 1/60) must give that many steps despite rounding.
    private const double StepTolerance = FixedStepSeconds * 1e-3;

    // Pairs that end a step exactly touching must still count as touching despite rounding, or they would
    // begin again at the next step.
    private const float TouchMargin = 1e-3f;

    private readonly List<Collider> colliders = [];
    private readonly List<KinematicBody> bodies = [];
    private readonly List<Contact> contacts = [];

    // Colliders are sorted into static ones and ones carried by a body only when a collider or a body joins.
    // The shown static ones and their shapes are gathered again only when one of them shows, resizes or moves;
    // one hidden or destroyed since is skipped where it would meet. Shown bodies and their colliders are kept
    // listed as they show, and leave the lists once hidden.
    private readonly List<Collider> staticColliders = [];
    private readonly List<StepEntry> staticEntries = [];
    private readonly StaticGrid staticGrid = new();
    private readonly List<int> nearStatics = [];
    private readonly ShownComponents<Collider> shownBodyColliders = new(static collider => collider.RegistrationId);
    private readonly ShownComponents<KinematicBody> shownBodies = new(static body => body.RegistrationId);
    private readonly List<StepEntry> bodyEntries = [];
    private bool membershipChanged;
    private bool staticsChanged;
    private HashSet<long> touchingBefore = [];
    private HashSet<long> touchingNow = [];
    private double accumulatedSeconds;
    private int nextRegistrationId;
    private float pace = 1f;

    /// <summary>
    /// Seconds of physics a second of frame time runs, 1 unless told: a faster pace runs more of the same fixed
    /// steps in each frame, so what happens is the same, only sooner.
    /// </summary>
    public float Pace
    {
        get => pace;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The pace must be a positive number.");
            }

            pace = value;
        }
    }

    /// <summary>The fixed steps run since the world began: the physics' own clock, in steps of <see cref="FixedStepSeconds"/>.</summary>
    public long StepsRun { get; private set; }

    internal void Register(Collider collider)
    {
        collider.RegistrationId = nextRegistrationId++;
        collider.Physics = this;
        colliders.Add(collider);
        membershipChanged = true;
    }

    internal void Register(KinematicBody body)
    {
        body.RegistrationId = nextRegistrationId++;
        body.Physics = this;
        bodies.Add(body);
        membershipChanged = true;
    }

    internal void Shown(Collider collider)
    {
        if (membershipChanged)
        {
            return;
        }

        if (collider.IsStatic)
        {
            staticsChanged = true;
        }
        else
        {
            shownBodyColliders.Show(collider);
        }
    }

    internal void Shown(KinematicBody body)
    {
        if (!membershipChanged)
        {
            shownBodies.Show(body);
        }
    }

    /// <summary>The collider resized.</summary>
    internal void Resized(Collider collider)
    {
        if (collider.IsStatic)
        {
            staticsChanged = true;
        }
    }

    /// <summary>The node of a static collider, or one of its ancestors, moved, turned, scaled or changed parent.</summary>
    internal void StaticColliderMoved() => staticsChanged = true;

    internal void Advance(float deltaSeconds)
    {
        if (deltaSeconds <= 0f || !float.IsFinite(deltaSeconds))
        {
            return;
        }

        accumulatedSeconds += (double)deltaSeconds * pace;
        var maxSteps = (int)MathF.Ceiling(MaxStepsPerFrame * pace);
        for (var steps = 0; accumulatedSeconds >= FixedStepSeconds - StepTolerance; steps++)
        {
            if (steps == maxSteps)
            {
                accumulatedSeconds = 0;
                return;
            }

            accumulatedSeconds -= FixedStepSeconds;
            Step();
        }
    }

    private void Step()
    {
        StepsRun++;

        // Registrations come only from contact handlers, later in the step: they wait for the next one.
        if (membershipChanged)
        {
            SortColliders();
        }

        if (staticsChanged)
        {
            GatherStatics();
        }

        bodyEntries.Clear();
        foreach (var collider in shownBodyColliders.Current())
        {
            bodyEntries.Add(new StepEntry(collider, collider.WorldCenter, collider.Body));
        }

        foreach (var body in shownBodies.Current())
        {
            if (!body.Node.PausedInHierarchy)
            {
                body.Move(FixedStepSeconds);
            }
        }

        foreach (ref var entry in CollectionsMarshal.AsSpan(bodyEntries))
        {
            entry.Complete();
        }

        // A static collider carried by a moving parent sweeps the path of this step's moves, past the grid;
        // the next step gathers it afresh from where it ends.
        var staticsMoved = staticsChanged;
        if (staticsMoved)
        {
            foreach (ref var entry in CollectionsMarshal.AsSpan(staticEntries))
            {
                entry.Complete();
            }
        }

        FindContacts(staticsMoved);
        OrderContacts();
        DeliverContacts();
        (touchingBefore, touchingNow) = (touchingNow, touchingBefore);
        touchingNow.Clear();
    }

    private void SortColliders()
    {
        membershipChanged = false;
        staticsChanged = true;
        staticColliders.Clear();
        shownBodyColliders.Clear();
        shownBodies.Clear();
        colliders.RemoveAll(static collider => collider.IsDestroyed);
        bodies.RemoveAll(static body => body.IsDestroyed);
        foreach (var collider in colliders)
        {
            collider.Body = collider.Node.GetComponent<KinematicBody>();
            collider.Node.ReportsMovesToPhysics = collider.IsStatic;
            if (collider.IsStatic)
            {
                staticColliders.Add(collider);
            }
            else if (collider.IsLive)
            {
                shownBodyColliders.Show(collider);
            }
        }

        foreach (var body in bodies)
        {
            if (body.Node.ActiveInHierarchy)
            {
                shownBodies.Show(body);
            }
        }
    }

    private void GatherStatics()
    {
        staticsChanged = false;
        staticEntries.Clear();
        staticGrid.Clear();
        var kept = 0;
        foreach (var collider in CollectionsMarshal.AsSpan(staticColliders))
        {
            if (collider.IsDestroyed)
            {
                continue;
            }

            staticColliders[kept++] = collider;

            // Read even while hidden: a move of its node is reported only once its place has been read.
            var entry = new StepEntry(collider, collider.WorldCenter, body: null);
            entry.Complete();
            if (collider.IsLive)
            {
                staticEntries.Add(entry);
                staticGrid.Add(entry.PathMin, entry.PathMax);
            }
        }

        staticColliders.RemoveRange(kept, staticColliders.Count - kept);
        staticGrid.Build();
    }

    private void FindContacts(bool staticsMoved)
    {
        contacts.Clear();
        var statics = CollectionsMarshal.AsSpan(staticEntries);
        var movers = CollectionsMarshal.AsSpan(bodyEntries);
        for (var m = 0; m < movers.Length; m++)
        {
            ref readonly var mover = ref movers[m];
            if (staticsMoved)
            {
                foreach (ref readonly var other in statics)
                {
                    SweepPair(mover, other);
                }
            }
            else
            {
                staticGrid.Near(mover.PathMin, mover.PathMax, nearStatics);
                foreach (var index in nearStatics)
                {
                    SweepPair(mover, statics[index]);
                }
            }

            if (!mover.TouchesOtherBodies)
            {
                continue;
            }

            // A pair of two bodies is swept once, from the earlier one.
            foreach (ref readonly var other in movers[(m + 1)..])
            {
                if (other.TouchesOtherBodies && !ReferenceEquals(mover.Collider.Node, other.Collider.Node))
                {
                    SweepPair(mover, other);
                }
            }
        }
    }

    private void SweepPair(in StepEntry mover, in StepEntry other)
    {
        if (!mover.MayMeet(other) || !other.Collider.IsLive)
        {
            return;
        }

        var timeOfImpact = mover.StartShape.Sweep(mover.Motion - other.Motion, other.StartShape);
        if (timeOfImpact is { } t)
        {
            contacts.Add(new Contact(t, mover.Collider, other.Collider));
        }
    }

    /// <summary>Sorts the step's contacts by time of impact, gives each run of simultaneous ones the time of its first, and sorts again by that moment.</summary>
    private void OrderContacts()
    {
        contacts.Sort(Contact.ByTimeOfImpact);
        var span = CollectionsMarshal.AsSpan(contacts);
        var runStart = 0f;
        for (var i = 0; i < span.Length; i++)
        {
            ref var contact = ref span[i];
            if (i == 0 || contact.TimeOfImpact - runStart > SimultaneousShareOfStep)
            {
                runStart = contact.TimeOfImpact;
            }

            contact.Moment = runStart;
        }

        contacts.Sort(Contact.ByMoment);
    }

    private void DeliverContacts()
    {
        foreach (var contact in contacts)
        {
            var (first, second) = contact.Mover.RegistrationId < contact.Other.RegistrationId
                ? (contact.Mover, contact.Other)
                : (contact.Other, contact.Mover);
            if (!first.IsLive || !second.IsLive)
            {
                continue;
            }

            var key = PairKey(first, second);
            if (!touchingBefore.Contains(key))
            {
                Notify(first, second);
                Notify(second, first);
            }

            if (first.IsLive && second.IsLive && first.WorldShape().Grown(TouchMargin).Overlaps(second.WorldShape()))
            {
                touchingNow.Add(key);
            }
        }
    }

    private static void Notify(Collider receiver, Collider other)
    {
        var node = receiver.Node;
        var count = node.Components.Count;
        for (var i = 0; i < count && receiver.IsLive; i++)
        {
            node.Components[i].OnContactBegin(other);
        }
    }

    private static long PairKey(Collider a, Collider b)
    {
        var low = Math.Min(a.RegistrationId, b.RegistrationId);
        var high = Math.Max(a.RegistrationId, b.RegistrationId);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>One shown collider during one step: where it started, how far the bodies' moves took it, the box around its whole path, and the body carrying it, if any.</summary>
    private struct StepEntry(Collider collider, Vector2 start, KinematicBody? body)
    {
        public Collider Collider { get; } = collider;
        public bool TouchesOtherBodies { get; private set; }
        public ColliderShape StartShape { get; private set; }
        public Vector2 Motion { get; private set; }
        public Vector2 PathMin { get; private set; }
        public Vector2 PathMax { get; private set; }

        /// <summary>A cheap early out: paths whose surrounding boxes are apart cannot touch.</summary>
        public readonly bool MayMeet(in StepEntry other) =>
            PathMin.X <= other.PathMax.X && other.PathMin.X <= PathMax.X
            && PathMin.Y <= other.PathMax.Y && other.PathMin.Y <= PathMax.Y;

        public void Complete()
        {
            TouchesOtherBodies = body is { TouchesOtherBodies: true };
            var end = Collider.WorldShape();
            StartShape = end.MovedTo(start);
            Motion = end.Center - start;
            var extent = end.HalfExtent;
            PathMin = Vector2.Min(start, end.Center) - extent;
            PathMax = Vector2.Max(start, end.Center) + extent;
        }
    }

    /// <summary>A pair that touches in this step: the moving collider and the other, and when in the step they meet.</summary>
    private struct Contact(float timeOfImpact, Collider mover, Collider other)
    {
        // Comparisons, not comparers: sorting with a comparer makes a delegate of it at every sort.
        public static readonly Comparison<Contact> ByTimeOfImpact = static (a, b) =>
        {
            var byTime = a.TimeOfImpact.CompareTo(b.TimeOfImpact);
            return byTime != 0 ? byTime : ByColliders(a, b);
        };

        public static readonly Comparison<Contact> ByMoment = static (a, b) =>
        {
            var byMoment = a.Moment.CompareTo(b.Moment);
            return byMoment != 0 ? byMoment : ByColliders(a, b);
        };

        public float TimeOfImpact { get; } = timeOfImpact;
        public Collider Mover { get; } = mover;
        public Collider Other { get; } = other;
        public int MoverId { get; } = mover.RegistrationId;
        public int OtherId { get; } = other.RegistrationId;

        /// <summary>The time of impact of the first contact simultaneous with this one.</summary>
        public float Moment { get; set; }

        private static int ByColliders(Contact a, Contact b)
        {
            var byMover = a.MoverId.CompareTo(b.MoverId);
            return byMover != 0 ? byMover : a.OtherId.CompareTo(b.OtherId);
        }
    }
}
