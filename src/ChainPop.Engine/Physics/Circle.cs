using System.Numerics;

namespace ChainPop.Engine.Physics;

/// <summary>A circle in world units.</summary>
public readonly record struct Circle(Vector2 Center, float Radius);
