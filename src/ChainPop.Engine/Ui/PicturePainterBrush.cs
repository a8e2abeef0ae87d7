using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Ui;

/// <summary>
/// What a <see cref="PicturePainter"/> fills a shape with: one colour, or a gradient between two colours
/// along a line or out from a centre. Gradients blend in premultiplied alpha, so fading a colour to
/// transparent leaves no dark fringe.
/// </summary>
public readonly struct Brush
{
    private readonly BrushKind kind;
    private readonly Vector4 from;
    private readonly Vector4 to;
    private readonly Vector2 origin;
    private readonly Vector2 axis;
    private readonly float innerRadius;
    private readonly float inverseRadius;

    private Brush(BrushKind kind, Color fromColor, Color toColor, Vector2 origin, Vector2 axis, float innerRadius = 0f, float inverseRadius = 0f)
    {
        this.kind = kind;
        from = Premultiplied(fromColor);
        to = Premultiplied(toColor);
        this.origin = origin;
        this.axis = axis;
        this.innerRadius = innerRadius;
        this.inverseRadius = inverseRadius;
    }

    private enum BrushKind
    {
        Solid,
        Linear,
        Radial,
    }

    public static implicit operator Brush(Color color) => Solid(color);

    public static Brush Solid(Color color) => new(BrushKind.Solid, color, color, Vector2.Zero, Vector2.Zero);

    /// <summary>From <paramref name="fromColor"/> at <paramref name="start"/> to <paramref name="toColor"/> at <paramref name="end"/>, held beyond both.</summary>
    public static Brush Linear(Vector2 start, Vector2 end, Color fromColor, Color toColor)
    {
        var along = end - start;
        var lengthSquared = along.LengthSquared();
        return new(BrushKind.Linear, fromColor, toColor, start, lengthSquared > 0f ? along / lengthSquared : Vector2.Zero);
    }

    /// <summary>Top to bottom: <paramref name="topColor"/> at <paramref name="topY"/>, <paramref name="bottomColor"/> at <paramref name="bottomY"/>.</summary>
    public static Brush Vertical(float topY, float bottomY, Color topColor, Color bottomColor) =>
        Linear(new Vector2(0f, topY), new Vector2(0f, bottomY), topColor, bottomColor);

    /// <summary><paramref name="innerColor"/> at <paramref name="centre"/> to <paramref name="outerColor"/> at <paramref name="radius"/> and beyond.</summary>
    public static Brush Radial(Vector2 centre, float radius, Color innerColor, Color outerColor) =>
        Radial(centre, 0f, radius, innerColor, outerColor);

    /// <summary>
    /// <paramref name="innerColor"/> out to <paramref name="innerRadius"/>, then changing to
    /// <paramref name="outerColor"/> at <paramref name="outerRadius"/> and beyond: rims, glows, halos.
    /// </summary>
    public static Brush Radial(Vector2 centre, float innerRadius, float outerRadius, Color innerColor, Color outerColor)
    {
        var span = outerRadius - innerRadius;
        return new(BrushKind.Radial, innerColor, outerColor, centre, Vector2.Zero, innerRadius, span > 0f ? 1f / span : 0f);
    }

    /// <summary>Whether every pixel of a row gets the same colour (one colour, or a top-to-bottom gradient).</summary>
    internal bool IsConstantAlongRows => kind == BrushKind.Solid || (kind == BrushKind.Linear && axis.X == 0f);

    /// <summary>The premultiplied colour at a point, as (r, g, b, a).</summary>
    internal Vector4 PremultipliedAt(Vector2 point)
    {
        var t = kind switch
        {
            BrushKind.Linear => Vector2.Dot(point - origin, axis),
            BrushKind.Radial => (Vector2.Distance(point, origin) - innerRadius) * inverseRadius,
            _ => 0f,
        };
        return Vector4.Lerp(from, to, Math.Clamp(t, 0f, 1f));
    }

    private static Vector4 Premultiplied(Color color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new Vector4(
            Math.Clamp(color.R, 0f, 1f) * alpha,
            Math.Clamp(color.G, 0f, 1f) * alpha,
            Math.Clamp(color.B, 0f, 1f) * alpha,
            alpha);
    }
}
