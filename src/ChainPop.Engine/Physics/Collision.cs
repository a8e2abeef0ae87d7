using System.Numerics;

namespace ChainPop.Engine.Physics;

/// <summary>
/// Overlap and swept tests between circles and axis-aligned boxes. Shapes that only touch count as overlapping.
/// A sweep moves one shape by <c>motion</c> against a still target and returns the earliest fraction of that
/// motion, in [0, 1], at which they touch (0 when they already overlap), or null when they never do; for two
/// moving shapes pass the first one's motion minus the second one's.
/// </summary>
public static class Collision
{
    public static bool Overlaps(Circle a, Circle b)
    {
        var reach = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    public static bool Overlaps(Circle circle, Box box)
    {
        var nearest = Vector2.Clamp(circle.Center, box.Center - box.HalfSize, box.Center + box.HalfSize);
        return Vector2.DistanceSquared(circle.Center, nearest) <= circle.Radius * circle.Radius;
    }

    public static bool Overlaps(Box a, Box b)
    {
        var gap = Vector2.Abs(a.Center - b.Center) - a.HalfSize - b.HalfSize;
        return gap.X <= 0f && gap.Y <= 0f;
    }

    public static float? Sweep(Circle moving, Vector2 motion, Circle target) =>
        Overlaps(moving, target) ? 0f : SegmentAgainstCircle(moving.Center, motion, target.Center, moving.Radius + target.Radius);

    public static float? Sweep(Circle moving, Vector2 motion, Box target)
    {
        if (Overlaps(moving, target))
        {
            return 0f;
        }

        // The circle's centre against the box grown by the radius: a rounded rectangle, which is two crossed
        // rectangles and a circle at each corner. The earliest entry into any of them is the impact.
        var r = moving.Radius;
        var half = target.HalfSize;
        var start = moving.Center;
        var earliest = Earliest(
            SegmentAgainstBox(start, motion, target.Center, new Vector2(half.X + r, half.Y)),
            SegmentAgainstBox(start, motion, target.Center, new Vector2(half.X, half.Y + r)));
        earliest = Earliest(earliest, SegmentAgainstCircle(start, motion, target.Center + new Vector2(half.X, half.Y), r));
        earliest = Earliest(earliest, SegmentAgainstCircle(start, motion, target.Center + new Vector2(-half.X, half.Y), r));
        earliest = Earliest(earliest, SegmentAgainstCircle(start, motion, target.Center + new Vector2(half.X, -half.Y), r));
        return Earliest(earliest, SegmentAgainstCircle(start, motion, target.Center + new Vector2(-half.X, -half.Y), r));
    }

    public static float? Sweep(Box moving, Vector2 motion, Box target) =>
        SegmentAgainstBox(moving.Center, motion, target.Center, moving.HalfSize + target.HalfSize);

    private static float? SegmentAgainstCircle(Vector2 start, Vector2 motion, Vector2 center, float radius)
    {
        var offset = start - center;
        var c = Vector2.Dot(offset, offset) - (radius * radius);
        if (c <= 0f)
        {
            return 0f;
        }

        var a = Vector2.Dot(motion, motion);
        var b = Vector2.Dot(offset, motion);
        if (a == 0f || b >= 0f)
        {
            return null;
        }

        var discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return null;
        }

        var t = (-b - MathF.Sqrt(discriminant)) / a;
        return t <= 1f ? MathF.Max(t, 0f) : null;
    }

    private static float? SegmentAgainstBox(Vector2 start, Vector2 motion, Vector2 center, Vector2 halfSize)
    {
        var enter = 0f;
        var exit = 1f;
        return ClipAxis(start.X - center.X, motion.X, halfSize.X, ref enter, ref exit)
            && ClipAxis(start.Y - center.Y, motion.Y, halfSize.Y, ref enter, ref exit)
            ? enter
            : null;
    }

    /// <summary>Narrows [enter, exit] to the part of the motion inside the slab |x| ≤ half on one axis.</summary>
    private static bool ClipAxis(float offset, float motion, float half, ref float enter, ref float exit)
    {
        if (motion == 0f)
        {
            return MathF.Abs(offset) <= half;
        }

        var near = (-half - offset) / motion;
        var far = (half - offset) / motion;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit;
    }

    private static float? Earliest(float? a, float? b) => a is null ? b : b is null ? a : MathF.Min(a.Value, b.Value);
}
