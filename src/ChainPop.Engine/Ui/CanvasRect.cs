using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Ui;

/// <summary>An axis-aligned rectangle on the design canvas (top-left corner, y down).</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>Whether the point lies in this rectangle turned about its centre, clockwise on screen, as it is drawn.</summary>
    public bool Contains(Vector2 point, float rotationDegrees)
    {
        if (rotationDegrees == 0f)
        {
            return Contains(point);
        }

        // Turning the point back by the rotation puts it in the rectangle's own frame (y down, so clockwise is positive).
        var (sin, cos) = MathF.SinCos(-rotationDegrees * (MathF.PI / 180f));
        var offset = point - Center;
        var unturned = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        return Contains(Center + unturned);
    }

    /// <summary>The node's rectangle on the canvas, its size scaled by the world scale; null when it has no size.</summary>
    public static CanvasRect? Of(Node node)
    {
        if (node.Size is not { } size)
        {
            return null;
        }

        var scale = node.WorldScale;
        var width = size.X * MathF.Abs(scale.X);
        var height = size.Y * MathF.Abs(scale.Y);
        var center = DesignCanvas.ToCanvas(node.WorldPosition);
        return new CanvasRect(center.X - (width / 2f), center.Y - (height / 2f), width, height);
    }
}
