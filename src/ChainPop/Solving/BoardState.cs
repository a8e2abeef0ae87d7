using System.Globalization;
using ChainPop.Rules;

namespace ChainPop.Solving;

/// <summary>
/// A board at rest: every cell's value (0 empty or popped, 1 red … 4 blue), row by row from the top. Equal
/// values are equal states, whatever taps led to them, so a state can key a table of states already searched.
/// </summary>
public sealed class BoardState : IEquatable<BoardState>
{
    private readonly byte[] cells;
    private readonly int hash;

    public BoardState(int rows, int columns, int size, byte[] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Length != rows * columns)
        {
            throw new ArgumentException($"A {rows} x {columns} board has {rows * columns} cells, not {cells.Length}.", nameof(cells));
        }

        Rows = rows;
        Columns = columns;
        Size = size;
        this.cells = cells;
        var hashing = default(HashCode);
        hashing.AddBytes(cells);
        hash = hashing.ToHashCode();
    }

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>The level's size class (board scale), kept so that a state can be built as its level would be.</summary>
    public int Size { get; }

    public int CellCount => cells.Length;

    public ReadOnlySpan<byte> Cells => cells;

    public int this[int index] => cells[index];

    public bool IsCleared => !cells.AsSpan().ContainsAnyExcept((byte)0);

    /// <summary>The cells that hold a bubble.</summary>
    public int Bubbles => cells.Length - cells.AsSpan().Count((byte)0);

    public static BoardState Of(LevelEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var cells = new byte[entry.Rows * entry.Columns];
        for (var r = 0; r < entry.Rows; r++)
        {
            for (var c = 0; c < entry.Columns; c++)
            {
                cells[(r * entry.Columns) + c] = checked((byte)entry.Cells[r, c]);
            }
        }

        return new BoardState(entry.Rows, entry.Columns, entry.Size, cells);
    }

    /// <summary>The level entry of this board with <paramref name="touches"/>: what <see cref="Of"/> reads back.</summary>
    public LevelEntry ToEntry(int touches)
    {
        var values = new int[Rows, Columns];
        for (var i = 0; i < cells.Length; i++)
        {
            values[i / Columns, i % Columns] = cells[i];
        }

        return new LevelEntry(Rows, Columns, touches, Size, values);
    }

    /// <summary>The name the game gives the cell at <paramref name="index"/>: Bubble_column_row.</summary>
    public string CellName(int index) => CellName(index, Columns);

    /// <summary>The name the game gives the cell at <paramref name="index"/> (row by row from the top left) of a board <paramref name="columns"/> wide.</summary>
    public static string CellName(int index, int columns) => string.Create(CultureInfo.InvariantCulture, $"Bubble_{index % columns}_{index / columns}");

    /// <summary>This board with the cell at <paramref name="index"/> advanced <paramref name="steps"/> times short of popping.</summary>
    public BoardState Advanced(int index, int steps)
    {
        var next = (byte[])cells.Clone();
        next[index] = checked((byte)(next[index] - steps));
        return new BoardState(Rows, Columns, Size, next);
    }

    /// <summary>This board with other cell values.</summary>
    public BoardState WithCells(byte[] values) => new(Rows, Columns, Size, values);

    public bool Equals(BoardState? other) =>
        other is not null && Rows == other.Rows && Columns == other.Columns && cells.AsSpan().SequenceEqual(other.cells);

    public override bool Equals(object? obj) => Equals(obj as BoardState);

    public override int GetHashCode() => hash;

    public override string ToString() => string.Join('/', Enumerable.Range(0, Rows).Select(r => string.Concat(cells.Skip(r * Columns).Take(Columns))));
}
