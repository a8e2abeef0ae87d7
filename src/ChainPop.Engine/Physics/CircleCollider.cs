using System.Numerics;

namespace ChainPop.Engine.Physics;

/// <summary>A circle collider; its radius follows the larger of the node's world x and y scales.</summary>
public sealed class CircleCollider : Collider
{
    private float radius;

    /// <summary>Radius in the node's local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            radius = value;
            Physics?.Resized(this);
        }
    }

    public Circle WorldCircle
    {
        get
        {
            var scale = Node.WorldScale;
            return new Circle(WorldCenter, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        }
    }

    internal override ColliderShape WorldShape() => ColliderShape.Of(WorldCircle);
}
