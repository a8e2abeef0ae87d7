using System.Globalization;
using System.Text;

namespace ChainPop.Tests.Game.Levels;

/// <summary>A board at rest: every cell's value (0 empty or popped, 1 red … 4 blue), row by row from the top.</summary>
internal sealed record BoardState(int Rows, int Columns, int Size, int[] Cells)
{
    public static BoardState Of(ChainPop.Game.LevelEntry entry)
    {
        var cells = new int[entry.Rows * entry.Columns];
        for (var r = 0; r < entry.Rows; r++)
        {
            for (var c = 0; c < entry.Columns; c++)
            {
                cells[(r * entry.Columns) + c] = entry.Cells[r, c];
            }
        }

        return new BoardState(entry.Rows, entry.Columns, entry.Size, cells);
    }

    public int this[int column, int row] => Cells[(row * Columns) + column];

    public bool IsCleared => Array.TrueForAll(Cells, static value => value == 0);

    /// <summary>Advances still needed if no ball ever helped: the sum of the values.</summary>
    public int AdvancesLeft => Cells.Sum();

    public int LiveCount => Cells.Count(static value => value != 0);

    public string Key => string.Join(',', Cells);

    public BoardState Advanced(int index)
    {
        var cells = (int[])Cells.Clone();
        cells[index] -= 1;
        return this with { Cells = cells };
    }

    public BoardState With(int index, int value)
    {
        var cells = (int[])Cells.Clone();
        cells[index] = value;
        return this with { Cells = cells };
    }

    /// <summary>A level document whose level <paramref name="levelNumber"/> is this board.</summary>
    public string ToDocument(int touches, int levelNumber = 1)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"<Zuvra><Lvl{levelNumber}><BoardConfig Rows=\"{Rows}\" Columns=\"{Columns}\" Touches=\"{touches}\" Size=\"{Size}\" />");
        for (var r = 0; r < Rows; r++)
        {
            text.Append("<Row row=\"").AppendJoin(',', Cells.Skip(r * Columns).Take(Columns)).Append("\" />");
        }

        return text.Append(CultureInfo.InvariantCulture, $"</Lvl{levelNumber}></Zuvra>").ToString();
    }
}
