using System.Numerics;

namespace ChainPop.Engine.Physics;

/// <summary>
/// A rectangle collider, always axis-aligned in world space: the node's rotation does not turn it, its world
/// scale stretches it.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size;

    /// <summary>Width and height in the node's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value.X, nameof(value));
            ArgumentOutOfRangeException.ThrowIfNegative(value.Y, nameof(value));
            size = value;
            Physics?.Resized(this);
        }
    }

    public Box WorldBox
    {
        get
        {
            var scale = Node.WorldScale;
            var half = size * 0.5f * Vector2.Abs(new Vector2(scale.X, scale.Y));
            return new Box(WorldCenter, half);
        }
    }

    internal override ColliderShape WorldShape() => ColliderShape.Of(WorldBox);
}
