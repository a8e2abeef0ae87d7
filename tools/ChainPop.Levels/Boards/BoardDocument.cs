using System.Globalization;
using System.Text;
using ChainPop.Solving;

namespace ChainPop.Levels.Boards;

/// <summary>Writes a board as a level document, so that the real game can build it.</summary>
internal static class BoardDocument
{
    /// <summary>A level document whose level <paramref name="levelNumber"/> is <paramref name="board"/>.</summary>
    public static string ToDocument(this BoardState board, int touches, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(board);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"<Zuvra><Lvl{levelNumber}><BoardConfig Rows=\"{board.Rows}\" Columns=\"{board.Columns}\" Touches=\"{touches}\" Size=\"{board.Size}\" />");
        for (var r = 0; r < board.Rows; r++)
        {
            text.Append("<Row row=\"");
            for (var c = 0; c < board.Columns; c++)
            {
                text.Append(c == 0 ? string.Empty : ",").Append(board[(r * board.Columns) + c]);
            }

            text.Append("\" />");
        }

        return text.Append(CultureInfo.InvariantCulture, $"</Lvl{levelNumber}></Zuvra>").ToString();
    }
}
