using System.Numerics;
using System.Runtime.CompilerServices;

namespace ChainPop.Engine.Ui;

/// <summary>
/// A shape the <see cref="PicturePainter"/> can fill, given as a signed distance in pixels (negative inside)
/// and a box that holds it, so the painter only visits the pixels it can touch. The shapes here compile their
/// distance fully optimised at once: the art is painted once at start-up, where first-tier code would
/// otherwise run most of the pixels.
/// </summary>
public interface IPaintShape
{
    Vector2 BoundsMin { get; }
    Vector2 BoundsMax { get; }

    /// <summary>
    /// Signed distance in pixels from <paramref name="point"/> to the outline, negative inside. It may
    /// understate but never overstate the true distance (the painter skips pixels on the strength of it),
    /// and should be exact near the outline, where it sets the soft edge.
    /// </summary>
    float DistanceAt(Vector2 point);
}

public readonly record struct CircleShape(Vector2 Centre, float Radius) : IPaintShape
{
    public Vector2 BoundsMin => Centre - new Vector2(Radius);
    public Vector2 BoundsMax => Centre + new Vector2(Radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point) => Vector2.Distance(point, Centre) - Radius;
}

public readonly record struct EllipseShape(Vector2 Centre, Vector2 Radii) : IPaintShape
{
    public Vector2 BoundsMin => Centre - Radii;
    public Vector2 BoundsMax => Centre + Radii;

    /// <summary>
    /// Outside, one Newton step on the ellipse's norm, which never overstates because that norm is convex.
    /// Inside, the same step held to the depth of the ellipse shrunk to pass through the point, which the
    /// shorter radius bounds from below.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point)
    {
        var offset = point - Centre;
        var k0 = (offset / Radii).Length();
        var k1 = (offset / (Radii * Radii)).Length();
        var shortRadius = MathF.Min(Radii.X, Radii.Y);
        if (k0 >= 1f)
        {
            return k0 * (k0 - 1f) / k1;
        }

        var depthBound = (k0 - 1f) * shortRadius;
        return k1 < 1e-6f ? depthBound : MathF.Max(k0 * (k0 - 1f) / k1, depthBound);
    }
}

public readonly record struct RoundedRectShape(Vector2 Min, Vector2 Size, float CornerRadius) : IPaintShape
{
    public Vector2 BoundsMin => Min;
    public Vector2 BoundsMax => Min + Size;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point)
    {
        var half = Size * 0.5f;
        var radius = Math.Clamp(CornerRadius, 0f, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(point - (Min + half)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}

/// <summary>A thick line with round ends.</summary>
public readonly record struct CapsuleShape(Vector2 From, Vector2 To, float Thickness) : IPaintShape
{
    public Vector2 BoundsMin => Vector2.Min(From, To) - new Vector2(Thickness * 0.5f);
    public Vector2 BoundsMax => Vector2.Max(From, To) + new Vector2(Thickness * 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point)
    {
        var along = To - From;
        var offset = point - From;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(offset, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(offset, along * t) - (Thickness * 0.5f);
    }
}

/// <summary>
/// A thick circular arc with round ends. Angles are in radians, clockwise on screen from the +x axis
/// (y grows downward), so a smile runs from about 0.2π to 0.8π.
/// </summary>
public readonly struct ArcShape : IPaintShape
{
    private readonly Vector2 centre;
    private readonly float radius;
    private readonly float start;
    private readonly float sweep;
    private readonly float halfThickness;
    private readonly Vector2 startPoint;
    private readonly Vector2 endPoint;

    public ArcShape(Vector2 centre, float radius, float startRadians, float sweepRadians, float thickness)
    {
        if (sweepRadians < 0f)
        {
            startRadians += sweepRadians;
            sweepRadians = -sweepRadians;
        }

        this.centre = centre;
        this.radius = radius;
        start = startRadians;
        sweep = sweepRadians;
        halfThickness = thickness * 0.5f;
        startPoint = centre + (radius * Direction(startRadians));
        endPoint = centre + (radius * Direction(startRadians + sweepRadians));
    }

    public Vector2 BoundsMin => centre - new Vector2(radius + halfThickness);
    public Vector2 BoundsMax => centre + new Vector2(radius + halfThickness);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point)
    {
        var offset = point - centre;
        var along = MathF.Atan2(offset.Y, offset.X) - start;
        along -= MathF.Tau * MathF.Floor(along / MathF.Tau);
        var distance = along <= sweep
            ? MathF.Abs(offset.Length() - radius)
            : MathF.Min(Vector2.Distance(point, startPoint), Vector2.Distance(point, endPoint));
        return distance - halfThickness;
    }

    private static Vector2 Direction(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(cos, sin);
    }
}

/// <summary>A filled polygon (any winding, may be concave), its corners rounded outward by <see cref="CornerRadius"/>.</summary>
public readonly struct PolygonShape : IPaintShape
{
    private readonly Vector2[] points;

    public PolygonShape(ReadOnlySpan<Vector2> points, float cornerRadius = 0f)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        this.points = points.ToArray();
        CornerRadius = cornerRadius;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        BoundsMin = min - new Vector2(cornerRadius);
        BoundsMax = max + new Vector2(cornerRadius);
    }

    public float CornerRadius { get; }
    public Vector2 BoundsMin { get; }
    public Vector2 BoundsMax { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point)
    {
        var nearestSquared = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var edge = points[j] - a;
            var offset = point - a;
            var lengthSquared = edge.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(offset, edge) / lengthSquared, 0f, 1f) : 0f;
            nearestSquared = MathF.Min(nearestSquared, (offset - (edge * t)).LengthSquared());
            if ((a.Y > point.Y) != (points[j].Y > point.Y) && point.X < a.X + (edge.X * (point.Y - a.Y) / edge.Y))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearestSquared);
        return (inside ? -distance : distance) - CornerRadius;
    }
}

/// <summary>A band of <see cref="Thickness"/> centred on another shape's outline: a ring, a frame.</summary>
public readonly record struct OutlineShape<TShape>(TShape Shape, float Thickness) : IPaintShape
    where TShape : struct, IPaintShape
{
    public Vector2 BoundsMin => Shape.BoundsMin - new Vector2(Thickness * 0.5f);
    public Vector2 BoundsMax => Shape.BoundsMax + new Vector2(Thickness * 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point) => MathF.Abs(Shape.DistanceAt(point)) - (Thickness * 0.5f);
}
