using System.Numerics;
using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Where the design canvas sits in a window: scaled to fit whole (the smaller of the two ratios) and centred,
/// with bars on the sides or at the top and bottom.
/// </summary>
internal readonly record struct CanvasViewport(float Scale, float OffsetX, float OffsetY)
{
    public static CanvasViewport Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(0f, MathF.Min(windowWidth / DesignCanvas.Width, windowHeight / DesignCanvas.Height));
        return new CanvasViewport(
            scale,
            (windowWidth - (DesignCanvas.Width * scale)) / 2f,
            (windowHeight - (DesignCanvas.Height * scale)) / 2f);
    }

    public float Width => DesignCanvas.Width * Scale;

    public float Height => DesignCanvas.Height * Scale;

    public Vector2 ToScreen(Vector2 canvasPoint) => new((canvasPoint.X * Scale) + OffsetX, (canvasPoint.Y * Scale) + OffsetY);

    /// <summary>A window point on the canvas; a point on a bar lands outside 0..1080 x 0..1920.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) =>
        Scale <= 0f ? Vector2.Zero : new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);
}
