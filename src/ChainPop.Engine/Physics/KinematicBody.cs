using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Physics;

/// <summary>
/// Moves its node in a straight line at <see cref="Velocity"/>, one fixed physics step at a time, while the node
/// is shown and not paused. Its path is checked for contacts only through a <see cref="Collider"/> on the same node.
/// </summary>
public sealed class KinematicBody : Component
{
    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// Whether this body's colliders meet other bodies' colliders; when either body of a pair says no, the pair
    /// never touches (neither hears of it), and the physics step does not sweep it. Static colliders are always met.
    /// </summary>
    public bool TouchesOtherBodies { get; set; } = true;

    /// <summary>Registration order with the physics, shared with colliders; moves go in this order.</summary>
    internal int RegistrationId { get; set; }

    internal PhysicsWorld? Physics { get; set; }

    protected internal override void Awake() => World.Physics.Register(this);

    protected internal override void OnEnable() => Physics?.Shown(this);

    internal void Move(float seconds) => Node.WorldPosition += new Vector3(Velocity * seconds, 0f);
}
