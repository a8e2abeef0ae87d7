using System.Numerics;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>What one recorded draw puts on the screen.</summary>
internal enum DrawShape : byte
{
    /// <summary>A part of a texture, stretched over the destination and turned about its origin.</summary>
    Texture,

    /// <summary>A plain rectangle, placed as a texture would be.</summary>
    Rectangle,

    /// <summary>A plain disc: the destination's corner is its centre, its width the radius.</summary>
    Circle,
}

/// <summary>
/// One Raylib draw of a frame, kept so that the next frame can tell what changed: the window pixels it may
/// touch are worked out once, when it is recorded.
/// </summary>
internal readonly struct DrawCommand
{
    private DrawCommand(DrawShape shape, Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color color)
    {
        Shape = shape;
        Texture = texture;
        Source = source;
        Dest = dest;
        Origin = origin;
        Rotation = rotation;
        Color = color;
        Bounds = shape == DrawShape.Circle
            ? PixelRect.Around(dest.X - dest.Width, dest.Y - dest.Width, dest.X + dest.Width, dest.Y + dest.Width)
            : TurnedBounds(dest, origin, rotation);
    }

    public DrawShape Shape { get; }

    public Texture2D Texture { get; }

    public Rectangle Source { get; }

    public Rectangle Dest { get; }

    public Vector2 Origin { get; }

    public float Rotation { get; }

    public Color Color { get; }

    /// <summary>Every window pixel the draw can change.</summary>
    public PixelRect Bounds { get; }

    public static DrawCommand OfTexture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color color) =>
        new(DrawShape.Texture, texture, source, dest, origin, rotation, color);

    public static DrawCommand OfRectangle(Rectangle dest, Vector2 origin, float rotation, Color color) =>
        new(DrawShape.Rectangle, default, default, dest, origin, rotation, color);

    public static DrawCommand OfCircle(Vector2 centre, float radius, Color color) =>
        new(DrawShape.Circle, default, default, new Rectangle(centre.X, centre.Y, radius, radius), Vector2.Zero, 0f, color);

    /// <summary>Whether the two draws put the same pixels on the screen.</summary>
    public bool SameAs(in DrawCommand other) =>
        Shape == other.Shape && Texture.Id == other.Texture.Id && SameRect(Source, other.Source) && SameRect(Dest, other.Dest)
        && Origin == other.Origin && Rotation == other.Rotation
        && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A;

    public void Issue()
    {
        switch (Shape)
        {
            case DrawShape.Texture:
                Raylib.DrawTexturePro(Texture, Source, Dest, Origin, Rotation, Color);
                break;
            case DrawShape.Rectangle:
                Raylib.DrawRectanglePro(Dest, Origin, Rotation, Color);
                break;
            case DrawShape.Circle:
                Raylib.DrawCircleV(new Vector2(Dest.X, Dest.Y), Dest.Width, Color);
                break;
        }
    }

    private static bool SameRect(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    /// <summary>The destination turned about its origin, which sits at the destination's corner point.</summary>
    private static PixelRect TurnedBounds(Rectangle dest, Vector2 origin, float rotation)
    {
        var left = dest.X - origin.X;
        var top = dest.Y - origin.Y;
        if (rotation == 0f)
        {
            return PixelRect.Around(left, top, left + dest.Width, top + dest.Height);
        }

        // Whatever the angle, the corners stay within their farthest distance from the pivot.
        var farthest = new Vector2(
            MathF.Max(MathF.Abs(origin.X), MathF.Abs(dest.Width - origin.X)),
            MathF.Max(MathF.Abs(origin.Y), MathF.Abs(dest.Height - origin.Y)));
        var reach = farthest.Length();
        return PixelRect.Around(dest.X - reach, dest.Y - reach, dest.X + reach, dest.Y + reach);
    }
}
