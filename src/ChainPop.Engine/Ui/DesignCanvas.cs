using System.Numerics;

namespace ChainPop.Engine.Ui;

/// <summary>
/// The portrait design canvas, 1080 x 1920 units. Canvas coordinates have their origin at the top-left corner
/// with y down (as taps and dumps give them); world coordinates have it at the centre with y up.
/// </summary>
public static class DesignCanvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static Vector2 ToCanvas(Vector3 world) => new((Width / 2f) + world.X, (Height / 2f) - world.Y);

    public static Vector3 ToWorld(Vector2 canvas) => new(canvas.X - (Width / 2f), (Height / 2f) - canvas.Y, 0f);
}
