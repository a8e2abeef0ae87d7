namespace ChainPop.Rules;

/// <summary>One level of the level document: its board's rows and columns, the touches it allows, its size class and the value of every cell (rows by columns).</summary>
public sealed record LevelEntry(int Rows, int Columns, int Touches, int Size, int[,] Cells);
