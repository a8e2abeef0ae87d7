using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

/// <summary>Level documents and boards for the tool's tests.</summary>
internal static class ToolGames
{
    /// <summary>A level document of level 1 alone, its rows given as "row" attributes.</summary>
    public static string Document(int touches, params string[] rows) => $"<Zuvra>{Level(1, touches, rows)}</Zuvra>";

    /// <summary>One level's element, its rows given as "row" attributes.</summary>
    public static string Level(int levelNumber, int touches, params string[] rows)
    {
        var columns = rows[0].Split(',').Length;
        return $"<Lvl{levelNumber}><BoardConfig Rows=\"{rows.Length}\" Columns=\"{columns}\" Touches=\"{touches}\" Size=\"5\" />"
            + string.Concat(rows.Select(static row => $"<Row row=\"{row}\" />"))
            + $"</Lvl{levelNumber}>";
    }

    /// <summary>A board from rows of comma-separated values, the rows separated by '/'.</summary>
    public static BoardState Board(string rows)
    {
        var lines = rows.Split('/');
        var cells = lines.SelectMany(static line => line.Split(',').Select(byte.Parse)).ToArray();
        return new BoardState(lines.Length, cells.Length / lines.Length, 5, cells);
    }
}
