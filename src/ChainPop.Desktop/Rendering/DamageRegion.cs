namespace ChainPop.Desktop.Rendering;

/// <summary>
/// The window pixels a frame repaints, as a few rectangles that do not overlap: two things changing far apart (a
/// pulsing button and a counter) repaint their own pixels, not the span between them. Past
/// <see cref="MaxRectangles"/> a rectangle joins the one it grows least.
/// </summary>
internal sealed class DamageRegion
{
    public const int MaxRectangles = 8;

    private readonly PixelRect[] rectangles = new PixelRect[MaxRectangles];

    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    public PixelRect this[int index] => rectangles[index];

    /// <summary>The one rectangle around every part.</summary>
    public PixelRect Bounds
    {
        get
        {
            var bounds = PixelRect.Empty;
            for (var i = 0; i < Count; i++)
            {
                bounds = bounds.Union(rectangles[i]);
            }

            return bounds;
        }
    }

    public void Clear() => Count = 0;

    public void Add(PixelRect rectangle)
    {
        while (!rectangle.IsEmpty)
        {
            // A rectangle that meets another takes it in, so that no pixel is painted twice; the grown one may
            // meet others in turn.
            var met = IndexOfOverlap(rectangle);
            if (met < 0 && Count < MaxRectangles)
            {
                rectangles[Count++] = rectangle;
                return;
            }

            var taken = met >= 0 ? met : IndexGrowingLeast(rectangle);
            rectangle = rectangle.Union(rectangles[taken]);
            rectangles[taken] = rectangles[--Count];
        }
    }

    /// <summary>Keeps only what lies inside <paramref name="window"/>.</summary>
    public void ClipTo(PixelRect window)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            rectangles[i] = rectangles[i].Intersect(window);
            if (rectangles[i].IsEmpty)
            {
                rectangles[i] = rectangles[--Count];
            }
        }
    }

    private int IndexOfOverlap(PixelRect rectangle)
    {
        for (var i = 0; i < Count; i++)
        {
            if (rectangles[i].Overlaps(rectangle))
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexGrowingLeast(PixelRect rectangle)
    {
        var best = 0;
        var leastGrowth = long.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var growth = Area(rectangles[i].Union(rectangle)) - Area(rectangles[i]);
            if (growth < leastGrowth)
            {
                (best, leastGrowth) = (i, growth);
            }
        }

        return best;
    }

    private static long Area(PixelRect rectangle) => (long)rectangle.Width * rectangle.Height;
}
