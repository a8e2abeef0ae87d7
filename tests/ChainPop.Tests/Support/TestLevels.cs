using System.Globalization;

namespace ChainPop.Tests.Support;

/// <summary>Small level documents written inline: rows as "1,0,4" (top row first), one level each.</summary>
internal static class TestLevels
{
    public static string Doc(params string[] levels) => "<Zuvra>" + string.Concat(levels) + "</Zuvra>";

    /// <summary>Level <paramref name="number"/> of size class 9.</summary>
    public static string Level(int number, int touches, params string[] rows) => Level(number, touches, 9, rows);

    public static string Level(int number, int touches, int size, params string[] rows) =>
        string.Create(CultureInfo.InvariantCulture, $"<Lvl{number}><BoardConfig Rows=\"{rows.Length}\" Columns=\"{rows[0].Split(',').Length}\" Touches=\"{touches}\" Size=\"{size}\" />")
        + string.Concat(rows.Select(static row => $"<Row row=\"{row}\" />"))
        + string.Create(CultureInfo.InvariantCulture, $"</Lvl{number}>");

    /// <summary>A document holding only level 1.</summary>
    public static string Only(int touches, params string[] rows) => Doc(Level(1, touches, rows));
}
