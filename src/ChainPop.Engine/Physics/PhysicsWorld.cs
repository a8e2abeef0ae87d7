using System.Numerics;
using System.Runtime.InteropServices;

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
    /// The most steps one frame runs: one second's worth. A longer frame (a stall, a huge fixed frame time)
    /// drops the rest instead of catching up for ever, so bodies then move less than the frame's time.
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
    private readonly List<StepEntry> entries = [];
    private readonly List<Contact> contacts = [];

    // Indices into the step's entries of the shown colliders, without and with a body, in registration order.
    private readonly List<int> staticEntries = [];
    private readonly List<int> bodyEntries = [];
    private HashSet<long> touchingBefore = [];
    private HashSet<long> touchingNow = [];
    private double accumulatedSeconds;
    private int nextRegistrationId;

    internal void Register(Collider collider)
    {
        collider.RegistrationId = nextRegistrationId++;
        colliders.Add(collider);
    }

    internal void Register(KinematicBody body) => bodies.Add(body);

    internal void Advance(float deltaSeconds)
    {
        if (deltaSeconds <= 0f || !float.IsFinite(deltaSeconds))
        {
            return;
        }

        accumulatedSeconds += deltaSeconds;
        for (var steps = 0; accumulatedSeconds >= FixedStepSeconds - StepTolerance; steps++)
        {
            if (steps == MaxStepsPerFrame)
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
        // Registrations come only from contact handlers, later in the step: they wait for the next one.
        entries.Clear();
        var kept = 0;
        foreach (var collider in CollectionsMarshal.AsSpan(colliders))
        {
            if (collider.IsDestroyed)
            {
                continue;
            }

            colliders[kept++] = collider;
            if (collider.IsLive)
            {
                entries.Add(new StepEntry(collider, collider.WorldCenter));
            }
        }

        colliders.RemoveRange(kept, colliders.Count - kept);
        kept = 0;
        foreach (var body in CollectionsMarshal.AsSpan(bodies))
        {
            if (body.IsDestroyed)
            {
                continue;
            }

            bodies[kept++] = body;
            if (body.IsLive)
            {
                body.Move(FixedStepSeconds);
            }
        }

        bodies.RemoveRange(kept, bodies.Count - kept);
        var span = CollectionsMarshal.AsSpan(entries);
        foreach (ref var entry in span)
        {
            entry.Complete();
        }

        FindContacts(span);
        OrderContacts();
        DeliverContacts();
        (touchingBefore, touchingNow) = (touchingNow, touchingBefore);
        touchingNow.Clear();
    }

    private void FindContacts(Span<StepEntry> span)
    {
        contacts.Clear();
        staticEntries.Clear();
        bodyEntries.Clear();
        for (var i = 0; i < span.Length; i++)
        {
            (span[i].IsOnBody ? bodyEntries : staticEntries).Add(i);
        }

        var statics = CollectionsMarshal.AsSpan(staticEntries);
        var movers = CollectionsMarshal.AsSpan(bodyEntries);
        for (var m = 0; m < movers.Length; m++)
        {
            var i = movers[m];
            ref readonly var mover = ref span[i];
            foreach (var j in statics)
            {
                SweepPair(i, mover, j, span[j]);
            }

            if (!mover.TouchesOtherBodies)
            {
                continue;
            }

            // A pair of two bodies is swept once, from the earlier one.
            foreach (var j in movers[(m + 1)..])
            {
                ref readonly var other = ref span[j];
                if (other.TouchesOtherBodies && !ReferenceEquals(mover.Collider.Node, other.Collider.Node))
                {
                    SweepPair(i, mover, j, other);
                }
            }
        }
    }

    private void SweepPair(int moverIndex, in StepEntry mover, int otherIndex, in StepEntry other)
    {
        if (!mover.MayMeet(other))
        {
            return;
        }

        var timeOfImpact = mover.StartShape.Sweep(mover.Motion - other.Motion, other.StartShape);
        if (timeOfImpact is { } t)
        {
            contacts.Add(new Contact(t, moverIndex, otherIndex));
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
            var first = entries[Math.Min(contact.Mover, contact.Other)].Collider;
            var second = entries[Math.Max(contact.Mover, contact.Other)].Collider;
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

    /// <summary>One shown collider during one step: where it started, how far the bodies' moves took it, and the box around its whole path.</summary>
    private struct StepEntry(Collider collider, Vector2 start)
    {
        public Collider Collider { get; } = collider;
        public bool IsOnBody { get; private set; }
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
            var body = Collider.Body;
            IsOnBody = body is not null;
            TouchesOtherBodies = body is { TouchesOtherBodies: true };
            var end = Collider.WorldShape();
            StartShape = end.MovedTo(start);
            Motion = end.Center - start;
            var extent = end.HalfExtent;
            PathMin = Vector2.Min(start, end.Center) - extent;
            PathMax = Vector2.Max(start, end.Center) + extent;
        }
    }

    /// <summary>A pair that touches in this step: the step entries of the moving collider and of the other, and when in the step they meet.</summary>
    private struct Contact(float timeOfImpact, int mover, int other)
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
        public int Mover { get; } = mover;
        public int Other { get; } = other;

        /// <summary>The time of impact of the first contact simultaneous with this one.</summary>
        public float Moment { get; set; }

        private static int ByColliders(Contact a, Contact b)
        {
            var byMover = a.Mover.CompareTo(b.Mover);
            return byMover != 0 ? byMover : a.Other.CompareTo(b.Other);
        }
    }
}
