using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// One frame as the draws that make it, in order, over the letterboxed canvas of a window of a given size.
/// Painting any part of the window from it gives the same pixels there as painting the whole. The first
/// <see cref="KeptCount"/> draws make the window's kept frame, shown displaced by <see cref="FrameOffset"/> (a
/// shaking screen); any after them are drawn over it, where they stay put.
/// </summary>
internal sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private int? keptCount;

    public int Count { get; private set; }

    /// <summary>How many of the draws, from the first, make the kept frame.</summary>
    public int KeptCount => keptCount ?? Count;

    /// <summary>Whole window pixels (y down) by which the kept frame's canvas is shown displaced.</summary>
    public (int X, int Y) FrameOffset { get; private set; }

    public CanvasViewport Canvas { get; private set; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public PixelRect Window => new(0, 0, WindowWidth, WindowHeight);

    /// <summary>The canvas's whole pixels, within which every draw is clipped.</summary>
    public PixelRect CanvasPixels => new(
        (int)MathF.Round(Canvas.OffsetX),
        (int)MathF.Round(Canvas.OffsetY),
        (int)MathF.Round(Canvas.Width),
        (int)MathF.Round(Canvas.Height));

    public ref readonly DrawCommand this[int index] => ref commands[index];

    /// <summary>Empties the list for a new frame of the window.</summary>
    public void Start(CanvasViewport canvas, int windowWidth, int windowHeight)
    {
        Canvas = canvas;
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Count = 0;
        keptCount = null;
        FrameOffset = default;
    }

    /// <summary>Ends the kept frame with the draws so far, to be shown displaced by <paramref name="offset"/>.</summary>
    public void KeepDisplaced((int X, int Y) offset)
    {
        keptCount = Count;
        FrameOffset = offset;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[Count++] = command;
    }

    /// <summary>
    /// Groups the draws by texture where no pixel changes for it, the kept frame's and those over it each among
    /// themselves; called once the frame is recorded. The batching's room is shared by the lists it groups.
    /// </summary>
    public void GroupByTexture(DrawBatching batching)
    {
        ArgumentNullException.ThrowIfNull(batching);
        batching.Reorder(commands.AsSpan(0, KeptCount));
        batching.Reorder(commands.AsSpan(KeptCount, Count - KeptCount));
    }

    /// <summary>Whether the two frames are of windows of the same size with the canvas in the same place.</summary>
    public bool SameWindowAs(DrawList other) =>
        WindowWidth == other.WindowWidth && WindowHeight == other.WindowHeight && Canvas == other.Canvas;

    /// <summary>Whether the draws over the kept frame are the same in both frames.</summary>
    public bool SameDrawsOverAs(DrawList other)
    {
        if (Count - KeptCount != other.Count - other.KeptCount)
        {
            return false;
        }

        for (int i = KeptCount, j = other.KeptCount; i < Count; i++, j++)
        {
            if (!commands[i].SameAs(other.commands[j]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Paints the kept frame's part inside <paramref name="region"/>: the bars' colour, the canvas's colour, and
    /// every kept draw that reaches into the region, clipped to it and to the canvas.
    /// </summary>
    public void Paint(PixelRect region) => Paint(region, KeptCount);

    /// <summary>
    /// Paints the kept draws from <paramref name="first"/> on inside <paramref name="region"/> over what is there:
    /// over the same region painted with the draws before <paramref name="first"/>, the pixels of <see cref="Paint(PixelRect)"/>.
    /// </summary>
    public void PaintFrom(PixelRect region, int first)
    {
        var area = region.Intersect(Window);
        Issue(first, KeptCount, CanvasPixels.Intersect(area));
        Raylib.EndScissorMode();
    }

    /// <summary>Paints the region as <see cref="Paint(PixelRect)"/> does, with only the first <paramref name="count"/> kept draws.</summary>
    public void PaintFirst(PixelRect region, int count) => Paint(region, Math.Min(count, KeptCount));

    /// <summary>Paints the draws over the kept frame, clipped to the canvas, on what is there.</summary>
    public void PaintOver()
    {
        Issue(KeptCount, Count, CanvasPixels.Intersect(Window));
        Raylib.EndScissorMode();
    }

    private void Paint(PixelRect region, int count)
    {
        var area = region.Intersect(Window);
        if (area.IsEmpty)
        {
            return;
        }

        var canvas = CanvasPixels;
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);

        // A canvas that covers the area is cleared to its colour: one pass over the pixels fewer, which a
        // software rasteriser feels.
        if (canvas.Intersect(area) == area)
        {
            Raylib.ClearBackground(SceneRenderer.CanvasColor);
        }
        else
        {
            Raylib.ClearBackground(SceneRenderer.BarColor);
            Raylib.DrawRectangle(canvas.X, canvas.Y, canvas.Width, canvas.Height, SceneRenderer.CanvasColor);
        }

        Issue(0, count, canvas.Intersect(area));
        Raylib.EndScissorMode();
    }

    private void Issue(int from, int to, PixelRect clip)
    {
        if (clip.IsEmpty || from == to)
        {
            return;
        }

        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = from; i < to; i++)
        {
            if (commands[i].Bounds.Overlaps(clip))
            {
                commands[i].Issue();
            }
        }

        Raylib.EndBlendMode();
    }
}
