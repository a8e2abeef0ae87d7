using System.Numerics;

namespace ChainPop.Art;

/// <summary>Point lists for the shapes several pictures share.</summary>
internal static class ArtGeometry
{
    /// <summary>A five-pointed star, one point straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outerRadius, float innerRadius)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            var (sin, cos) = MathF.SinCos((-MathF.PI / 2f) + (i * MathF.PI / 5f));
            points[i] = centre + (radius * new Vector2(cos, sin));
        }

        return points;
    }

    /// <summary>The unit vector at an angle in radians, clockwise on screen from +x.</summary>
    public static Vector2 Direction(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(cos, sin);
    }
}
