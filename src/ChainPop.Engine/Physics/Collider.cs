using ChainPop.Engine.Core;

namespace ChainPop.Engine.Physics;

/// <summary>A 2D collider (placeholder).</summary>
public abstract class Collider : Component
{
}
