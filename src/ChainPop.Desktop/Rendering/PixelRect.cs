namespace ChainPop.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels, from its top-left corner; empty when it has no area.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static readonly PixelRect Empty = default;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The whole pixels between two corners in fractional window coordinates, with one pixel more on each side for filtering.</summary>
    public static PixelRect Around(float x1, float y1, float x2, float y2)
    {
        var x = (int)MathF.Floor(MathF.Min(x1, x2)) - 1;
        var y = (int)MathF.Floor(MathF.Min(y1, y2)) - 1;
        return new PixelRect(x, y, (int)MathF.Ceiling(MathF.Max(x1, x2)) + 1 - x, (int)MathF.Ceiling(MathF.Max(y1, y2)) + 1 - y);
    }

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var width = Math.Min(Right, other.Right) - x;
        var height = Math.Min(Bottom, other.Bottom) - y;
        return width > 0 && height > 0 ? new PixelRect(x, y, width, height) : Empty;
    }

    public bool Overlaps(PixelRect other) => !Intersect(other).IsEmpty;
}
