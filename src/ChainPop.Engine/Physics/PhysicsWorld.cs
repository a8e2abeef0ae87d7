using System.Numerics;
using System.Runtime.InteropServices;

namespace ChainPop.Engine.Physics;

/// <summary>
/// Moves kinematic bodies and reports contacts at a fixed step, so that the same start gives the same contacts
/// in the same order at any frame rate. At each step: every shown body moves (in registration order), then the
/// path of every shown collider on a body is swept against every other shown collider (never two static ones,
/// never two on the same node), so nothing fast passes through anything thin. A pair that touches during the
/// step and did not touch at the end of the previous one begins a contact. Contacts are delivered in order of
/// time of impact within the step, then of the colliders' registration: first to every component of the
/// earlier-registered collider's node, then to the other's, each getting the other collider. A component hears
/// of it only while its own node is still shown; a contact whose node was hidden or destroyed by an earlier
/// handler is dropped. Colliders shown or created by handlers join at the next step.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStepSeconds = 1f / 120f;

    // Frame times that add up to a whole number of steps (1/30, 1/60) must give that many steps despite rounding.
    private const double StepTolerance = FixedStepSeconds * 1e-3;

    // Pairs that end a step exactly touching must still count as touching despite rounding, or they would
    // begin again at the next step.
    private const float TouchMargin = 1e-3f;

    private readonly List<Collider> colliders = [];
    private readonly List<KinematicBody> bodies = [];
    private readonly List<StepEntry> entries = [];
    private readonly List<Contact> contacts = [];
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
        while (accumulatedSeconds >= FixedStepSeconds - StepTolerance)
        {
            accumulatedSeconds -= FixedStepSeconds;
            Step();
        }
    }

    private void Step()
    {
        colliders.RemoveAll(static collider => collider.IsDestroyed);
        bodies.RemoveAll(static body => body.IsDestroyed);

        // Counts are fixed now: anything registered by a handler waits for the next step.
        var colliderCount = colliders.Count;
        var bodyCount = bodies.Count;

        entries.Clear();
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            entries.Add(new StepEntry(collider, collider.IsLive ? collider.WorldShape().Center : default));
        }

        for (var i = 0; i < bodyCount; i++)
        {
            if (bodies[i].IsLive)
            {
                bodies[i].Move(FixedStepSeconds);
            }
        }

        var span = CollectionsMarshal.AsSpan(entries);
        foreach (ref var entry in span)
        {
            entry.Complete();
        }

        FindContacts(span);
        contacts.Sort();
        DeliverContacts();
        (touchingBefore, touchingNow) = (touchingNow, touchingBefore);
        touchingNow.Clear();
    }

    private void FindContacts(Span<StepEntry> span)
    {
        contacts.Clear();
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var mover = ref span[i];
            if (!mover.IsLive || !mover.IsOnBody)
            {
                continue;
            }

            for (var j = 0; j < span.Length; j++)
            {
                ref readonly var other = ref span[j];

                // A pair of two bodies is swept once, from the earlier one.
                if (j == i || !other.IsLive || (other.IsOnBody && j < i) || !mover.MayMeet(other)
                    || ReferenceEquals(mover.Collider.Node, other.Collider.Node))
                {
                    continue;
                }

                var timeOfImpact = mover.StartShape.Sweep(mover.Motion - other.Motion, other.StartShape);
                if (timeOfImpact is { } t)
                {
                    contacts.Add(new Contact(t, Math.Min(i, j), Math.Max(i, j)));
                }
            }
        }
    }

    private void DeliverContacts()
    {
        foreach (var contact in contacts)
        {
            var first = entries[contact.First].Collider;
            var second = entries[contact.Second].Collider;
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

    /// <summary>One collider during one step: where it started, how far the bodies' moves took it, and the box around its whole path.</summary>
    private struct StepEntry(Collider collider, Vector2 start)
    {
        public Collider Collider { get; } = collider;
        public bool IsLive { get; private set; }
        public bool IsOnBody { get; private set; }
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
            IsLive = Collider.IsLive;
            if (!IsLive)
            {
                return;
            }

            IsOnBody = Collider.IsOnBody;
            var end = Collider.WorldShape();
            StartShape = end.MovedTo(start);
            Motion = end.Center - start;
            var extent = end.HalfExtent;
            PathMin = Vector2.Min(start, end.Center) - extent;
            PathMax = Vector2.Max(start, end.Center) + extent;
        }
    }

    private readonly record struct Contact(float TimeOfImpact, int First, int Second) : IComparable<Contact>
    {
        public int CompareTo(Contact other)
        {
            var byTime = TimeOfImpact.CompareTo(other.TimeOfImpact);
            if (byTime != 0)
            {
                return byTime;
            }

            var byFirst = First.CompareTo(other.First);
            return byFirst != 0 ? byFirst : Second.CompareTo(other.Second);
        }
    }
}
