using System.Numerics;

namespace ChainPop.Engine.Physics;

/// <summary>A circle or a box, so that the physics step can pair any two colliders without virtual calls.</summary>
internal readonly struct ColliderShape
{
    private readonly bool isCircle;
    private readonly Circle circle;
    private readonly Box box;

    private ColliderShape(bool isCircle, Circle circle, Box box)
    {
        this.isCircle = isCircle;
        this.circle = circle;
        this.box = box;
    }

    public Vector2 Center => isCircle ? circle.Center : box.Center;

    /// <summary>Half the width and height of the smallest axis-aligned box around this shape.</summary>
    public Vector2 HalfExtent => isCircle ? new Vector2(circle.Radius) : box.HalfSize;

    public static ColliderShape Of(Circle circle) => new(true, circle, default);

    public static ColliderShape Of(Box box) => new(false, default, box);

    public ColliderShape MovedTo(Vector2 center) =>
        isCircle ? Of(circle with { Center = center }) : Of(box with { Center = center });

    /// <summary>This shape grown by <paramref name="margin"/> on every side.</summary>
    public ColliderShape Grown(float margin) =>
        isCircle ? Of(circle with { Radius = circle.Radius + margin }) : Of(box with { HalfSize = box.HalfSize + new Vector2(margin) });

    public bool Overlaps(ColliderShape other) => (isCircle, other.isCircle) switch
    {
        (true, true) => Collision.Overlaps(circle, other.circle),
        (true, false) => Collision.Overlaps(circle, other.box),
        (false, true) => Collision.Overlaps(other.circle, box),
        _ => Collision.Overlaps(box, other.box),
    };

    /// <summary>This shape moved by <paramref name="motion"/> against <paramref name="target"/> standing still.</summary>
    public float? Sweep(Vector2 motion, ColliderShape target) => (isCircle, target.isCircle) switch
    {
        (true, true) => Collision.Sweep(circle, motion, target.circle),
        (true, false) => Collision.Sweep(circle, motion, target.box),
        (false, true) => Collision.Sweep(target.circle, -motion, box),
        _ => Collision.Sweep(box, motion, target.box),
    };
}
