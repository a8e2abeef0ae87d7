using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Keeps the last frame whole in a texture of the window's size and repaints only the parts of it that the next
/// frame changes, for copying to the window whole or, where only those parts changed, those parts alone; a
/// shaking screen is the kept frame copied displaced. Most frames
/// change a small part (a pulsing button, a counter) or nothing, and on a software rasteriser the pixels painted
/// are what a frame costs. A window beyond <see cref="MaxKeptPixels"/>, or one the driver cannot make a texture
/// for, is painted whole each frame instead.
/// </summary>
internal sealed class FrameCompositor : IDisposable
{
    /// <summary>The largest kept frame: a 4K screen's; a bigger one would take hundreds of megabytes on a software renderer.</summary>
    private const long MaxKeptPixels = 3840L * 2160;

    private DrawList shown = new();
    private DrawList next = new();
    private readonly DamageRegion damage = new();
    private readonly FrameUnderlay underlay = new();
    private RenderTexture2D target;

    // The window size the driver last refused a texture for, not asked again every frame.
    private (int Width, int Height) refused;

    /// <summary>The list to record the coming frame into; <see cref="Compose"/> takes it.</summary>
    public DrawList Next => next;

    /// <summary>
    /// Whether the frame composed last changes the window as a whole: it moved, has draws over the kept frame, is
    /// new or is painted whole. Otherwise it changes only the <see cref="Changed"/> parts.
    /// </summary>
    public bool ChangedWhole { get; private set; }

    /// <summary>The parts of the window the frame composed last repainted, unless it <see cref="ChangedWhole"/>.</summary>
    public DamageRegion Changed => damage;

    /// <summary>
    /// Brings the kept frame up to <see cref="Next"/>, repainting only where it differs from the frame before;
    /// false when the window already shows that frame (nothing changed, nothing moved).
    /// </summary>
    public bool Compose()
    {
        if (next.WindowWidth <= 0 || next.WindowHeight <= 0)
        {
            return false;
        }

        var moved = next.FrameOffset != shown.FrameOffset || !next.SameDrawsOverAs(shown);
        var kept = TryFitTarget(out var isNew);
        var samePrefix = 0;
        if (kept && !isNew)
        {
            FrameDamage.Between(shown, next, damage, out samePrefix);
        }
        else
        {
            damage.Clear();
            damage.Add(next.Window);
        }

        underlay.Follow(samePrefix);
        (shown, next) = (next, shown);
        ChangedWhole = moved || !kept || isNew || shown.FrameOffset != (0, 0) || shown.KeptCount != shown.Count;
        if (!kept)
        {
            // Painted straight into the window when it is shown.
            return true;
        }

        if (!damage.IsEmpty)
        {
            underlay.Prepare(shown, samePrefix);
            Raylib.BeginTextureMode(target);
            for (var i = 0; i < damage.Count; i++)
            {
                underlay.Repaint(shown, damage[i]);
            }

            Raylib.EndTextureMode();
        }

        return moved || !damage.IsEmpty;
    }

    /// <summary>Shows the kept frame in the window being drawn, displaced as the frame asks, and the draws over it.</summary>
    public void CopyToWindow()
    {
        if (target.Id == 0)
        {
            PaintWhole();
            return;
        }

        var window = new PixelRect(0, 0, target.Texture.Width, target.Texture.Height);
        var canvas = shown.CanvasPixels.Intersect(window);
        TextureCopy.Begin();
        if (shown.FrameOffset == (0, 0) || canvas.IsEmpty)
        {
            Copy(window, window);
        }
        else
        {
            CopyDisplaced(window, canvas, shown.FrameOffset);
        }

        TextureCopy.End();
        shown.PaintOver();
    }

    /// <summary>
    /// Copies the <see cref="Changed"/> parts of the kept frame into the window being drawn, the rest of it left
    /// as it is; for a frame that does not change the window as a whole.
    /// </summary>
    public void CopyChangedToWindow()
    {
        TextureCopy.Begin();
        for (var i = 0; i < damage.Count; i++)
        {
            Copy(damage[i], damage[i]);
        }

        TextureCopy.End();
    }

    public void Dispose()
    {
        underlay.Dispose();
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    /// <summary>The frame painted whole into the window, the kept draws displaced as the frame asks.</summary>
    private void PaintWhole()
    {
        var (dx, dy) = shown.FrameOffset;
        Rlgl.PushMatrix();
        Rlgl.Translatef(dx, dy, 0f);
        shown.Paint(shown.Window);
        Rlgl.PopMatrix();
        shown.PaintOver();
    }

    /// <summary>
    /// The canvas moved by <paramref name="offset"/>, the bars where they are. The strips the move uncovers repeat
    /// the canvas's edge pixels, so that the picture's edge runs on instead of a band of the canvas's plain colour.
    /// </summary>
    private void CopyDisplaced(PixelRect window, PixelRect canvas, (int X, int Y) offset)
    {
        if (canvas != window)
        {
            Copy(window, window);
        }

        var (dx, dy) = offset;
        var moved = canvas.Intersect(new PixelRect(canvas.X + dx, canvas.Y + dy, canvas.Width, canvas.Height));
        if (moved.IsEmpty)
        {
            return;
        }

        Copy(moved with { X = moved.X - dx, Y = moved.Y - dy }, moved);
        var edgeColumn = dx > 0 ? canvas.X : canvas.Right - 1;
        var edgeRow = dy > 0 ? canvas.Y : canvas.Bottom - 1;
        var side = new PixelRect(dx > 0 ? canvas.X : moved.Right, moved.Y, Math.Abs(dx), moved.Height);
        var band = new PixelRect(moved.X, dy > 0 ? canvas.Y : moved.Bottom, moved.Width, Math.Abs(dy));
        if (!side.IsEmpty)
        {
            Copy(new PixelRect(edgeColumn, moved.Y - dy, 1, moved.Height), side);
        }

        if (!band.IsEmpty)
        {
            Copy(new PixelRect(moved.X - dx, edgeRow, moved.Width, 1), band);
        }

        if (!side.IsEmpty && !band.IsEmpty)
        {
            Copy(new PixelRect(edgeColumn, edgeRow, 1, 1), new PixelRect(side.X, band.Y, side.Width, band.Height));
        }
    }

    /// <summary>Copies a rectangle of the kept frame to one of the window (stretched if their sizes differ).</summary>
    private void Copy(PixelRect from, PixelRect to) => TextureCopy.Copy(target.Texture, from, to);

    /// <summary>
    /// Makes the texture the window's size, <paramref name="isNew"/> when nothing of it is kept; false when the
    /// window is too big to keep.
    /// </summary>
    private bool TryFitTarget(out bool isNew)
    {
        isNew = false;
        if (target.Id != 0 && target.Texture.Width == next.WindowWidth && target.Texture.Height == next.WindowHeight)
        {
            return true;
        }

        Dispose();
        isNew = true;
        var size = (next.WindowWidth, next.WindowHeight);
        if ((long)size.WindowWidth * size.WindowHeight > MaxKeptPixels || size == refused)
        {
            return false;
        }

        if (!KeptTexture.TryMake(size.WindowWidth, size.WindowHeight, out target))
        {
            refused = size;
            return false;
        }

        return true;
    }
}
