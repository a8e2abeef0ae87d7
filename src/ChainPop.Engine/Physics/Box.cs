using System.Numerics;

namespace ChainPop.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units: its centre and half its width and height.</summary>
public readonly record struct Box(Vector2 Center, Vector2 HalfSize);
