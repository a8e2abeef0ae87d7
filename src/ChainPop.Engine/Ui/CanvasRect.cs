using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Ui;

/// <summary>An axis-aligned rectangle on the design canvas (top-left corner, y down).</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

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
