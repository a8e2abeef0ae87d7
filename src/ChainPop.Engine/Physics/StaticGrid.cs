using System.Numerics;

namespace ChainPop.Engine.Physics;

/// <summary>
/// The boxes of the shown static colliders bucketed by a uniform grid, built when they change, so that a moving
/// collider is tested only against those near its path. Each box is listed in every cell it covers; a pair is
/// reported from the one cell holding the lower corner of where the two boxes overlap, so exactly once.
/// </summary>
internal sealed class StaticGrid
{
    // Enough that a ball's path touches a handful of bubbles on the biggest board, few enough to stay small.
    private const int MaxCellsPerSide = 64;

    private readonly List<(Vector2 Min, Vector2 Max)> boxes = [];
    private int[] cellStarts = [];
    private int[] cellItems = [];
    private Vector2 origin;
    private Vector2 cellSize = Vector2.One;
    private int columns = 1;
    private int rows = 1;

    public void Clear() => boxes.Clear();

    /// <summary>Adds a box; its index is the number of boxes before it.</summary>
    public void Add(Vector2 min, Vector2 max) => boxes.Add((min, max));

    /// <summary>Lays the grid over the boxes added since the last <see cref="Clear"/>.</summary>
    public void Build()
    {
        Measure();
        var cells = columns * rows;
        if (cellStarts.Length < cells + 1)
        {
            cellStarts = new int[cells + 1];
        }

        Array.Clear(cellStarts, 0, cells + 1);
        foreach (var (min, max) in boxes)
        {
            var (firstColumn, firstRow) = CellOf(min);
            var (lastColumn, lastRow) = CellOf(max);
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var column = firstColumn; column <= lastColumn; column++)
                {
                    cellStarts[(row * columns) + column + 1]++;
                }
            }
        }

        for (var cell = 0; cell < cells; cell++)
        {
            cellStarts[cell + 1] += cellStarts[cell];
        }

        if (cellItems.Length < cellStarts[cells])
        {
            cellItems = new int[cellStarts[cells]];
        }

        // Fills each cell from its start, then shifts the starts back to where they were.
        for (var index = 0; index < boxes.Count; index++)
        {
            var (min, max) = boxes[index];
            var (firstColumn, firstRow) = CellOf(min);
            var (lastColumn, lastRow) = CellOf(max);
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var column = firstColumn; column <= lastColumn; column++)
                {
                    cellItems[cellStarts[(row * columns) + column]++] = index;
                }
            }
        }

        for (var cell = cells; cell > 0; cell--)
        {
            cellStarts[cell] = cellStarts[cell - 1];
        }

        cellStarts[0] = 0;
    }

    /// <summary>Replaces <paramref name="found"/> with the boxes that overlap the box from <paramref name="min"/> to <paramref name="max"/>, each once.</summary>
    public void Near(Vector2 min, Vector2 max, List<int> found)
    {
        found.Clear();
        if (boxes.Count == 0)
        {
            return;
        }

        var (firstColumn, firstRow) = CellOf(min);
        var (lastColumn, lastRow) = CellOf(max);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var cell = (row * columns) + column;
                for (var i = cellStarts[cell]; i < cellStarts[cell + 1]; i++)
                {
                    var index = cellItems[i];
                    var (otherMin, otherMax) = boxes[index];
                    if (min.X <= otherMax.X && otherMin.X <= max.X && min.Y <= otherMax.Y && otherMin.Y <= max.Y
                        && CellOf(Vector2.Max(min, otherMin)) == (column, row))
                    {
                        found.Add(index);
                    }
                }
            }
        }
    }

    /// <summary>Bounds of all boxes, cut into cells about as big as a typical box.</summary>
    private void Measure()
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        var sizes = 0f;
        foreach (var (min, max) in boxes)
        {
            low = Vector2.Min(low, min);
            high = Vector2.Max(high, max);
            var size = max - min;
            sizes += MathF.Max(size.X, size.Y);
        }

        var span = high - low;
        var typical = boxes.Count == 0 ? 1f : sizes / boxes.Count;
        if (!float.IsFinite(span.X) || !float.IsFinite(span.Y) || !float.IsFinite(typical) || typical <= 0f)
        {
            // Nothing sensible to cut: one cell holds every box.
            origin = Vector2.Zero;
            cellSize = new Vector2(float.PositiveInfinity);
            columns = rows = 1;
            return;
        }

        origin = low;
        columns = CellsAlong(span.X, typical);
        rows = CellsAlong(span.Y, typical);
        cellSize = span / new Vector2(columns, rows);
    }

    private static int CellsAlong(float length, float typical) => Math.Clamp((int)MathF.Ceiling(length / typical), 1, MaxCellsPerSide);

    private (int Column, int Row) CellOf(Vector2 point) =>
        (CellIndex((point.X - origin.X) / cellSize.X, columns), CellIndex((point.Y - origin.Y) / cellSize.Y, rows));

    private static int CellIndex(float index, int cells)
    {

        // NaN and anything beyond the grid fall into its edge cells.
        return index >= 0f ? (int)MathF.Min(index, cells - 1) : 0;
    }
}
