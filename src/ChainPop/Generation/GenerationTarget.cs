namespace ChainPop.Generation;

/// <summary>
/// What a generated level must be: its board (rows, columns, size class), how many bubbles it holds, its par (the
/// fewest touches that win it, proven), the touches it gives beyond the par, and how hard it is: how many touches
/// over the par a naive player spends (<see cref="NaivePlayer"/>), at least.
/// </summary>
public sealed record GenerationTarget(int Rows, int Columns, int Size, int Bubbles, int Par, int Spare, int NaiveExcess = 0)
{
    /// <summary>The touches the level gives: its par and the spare ones.</summary>
    public int Touches => Par + Spare;

    /// <summary>Why no level can meet this target, or null when one may.</summary>
    public string? Fault() =>
        Rows is < 1 or > Game.LevelDocument.MaxSide || Columns is < 1 or > Game.LevelDocument.MaxSide ? $"a board is 1 to {Game.LevelDocument.MaxSide} rows and columns"
        : Size is not (9 or 7 or 5) ? "the size class is 9, 7 or 5"
        : Bubbles < 1 || Bubbles > Rows * Columns ? $"a {Rows} x {Columns} board holds 1 to {Rows * Columns} bubbles"
        : Par < 1 ? "the par is at least 1"
        : Spare < 0 ? "the spare touches are 0 or more"
        : NaiveExcess < 0 ? "the naive player's excess is 0 or more"
        : Par > LevelGenerator.LargestPartPar && Rows > 1 && Columns > 1 && Bubbles > LatticeCells(0) + LatticeCells(1)
            ? $"a par above {LevelGenerator.LargestPartPar} is shared by the cells of even rows and columns and the odd ones: at most {LatticeCells(0) + LatticeCells(1)} bubbles"
        : null;

    /// <summary>Cells whose row and column are both even (<paramref name="parity"/> 0) or both odd (1).</summary>
    internal int LatticeCells(int parity) => ((Rows + 1 - parity) / 2) * ((Columns + 1 - parity) / 2);
}
