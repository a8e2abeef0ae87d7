namespace ChainPop.Engine.Physics;

/// <summary>Contacts at a fixed step (placeholder).</summary>
public sealed class PhysicsWorld
{
    internal void Register(Collider collider)
    {
        _ = collider;
    }

    internal void Advance(float deltaSeconds)
    {
        _ = deltaSeconds;
    }
}
