using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Physics;

/// <summary>
/// A 2D shape on a node, centred on the node's world position. It touches others only while its node is shown;
/// without a <see cref="KinematicBody"/> on the same node it is static and meets only bodies' colliders. When it
/// starts touching another collider, every component of both nodes gets <see cref="Component.OnContactBegin"/>.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider()
    {
    }

    /// <summary>Registration order with the physics; stable, so it can key pairs and break ties.</summary>
    internal int RegistrationId { get; set; }

    /// <summary>The physics this collider is registered with, from its awakening.</summary>
    internal PhysicsWorld? Physics { get; set; }

    /// <summary>The body on its node as the physics last sorted its colliders, or null for a static collider.</summary>
    internal KinematicBody? Body { get; set; }

    internal bool IsStatic => Body is null;

    internal bool IsLive => Node.ActiveInHierarchy && !Node.IsDestroyed;

    /// <summary>The node's world position on the plane.</summary>
    internal Vector2 WorldCenter
    {
        get
        {
            var position = Node.WorldPosition;
            return new Vector2(position.X, position.Y);
        }
    }

    /// <summary>The shape where the node is now.</summary>
    internal abstract ColliderShape WorldShape();

    protected internal override void OnEnable() => Physics?.Shown(this);
}
