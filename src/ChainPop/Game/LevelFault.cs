using System.Globalization;

namespace ChainPop.Game;

/// <summary>A fault of the level document: the level it spoils (0 for the whole document), its line (from 1) and what is wrong, the level named first.</summary>
public sealed record LevelFault(int Level, int Line, string Message)
{
    /// <summary>A fault of level <paramref name="level"/> that the board reader lets pass, named the way the reader names its faults.</summary>
    public static LevelFault OfLevel(int level, int line, string what) =>
        new(level, line, string.Create(CultureInfo.InvariantCulture, $"Level {level}: {what}"));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"line {Line}: {Message}");
}
