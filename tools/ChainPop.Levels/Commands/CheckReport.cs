/*
 * Turns a finished CheckResult into text on the given writer and computes no verdict of its own.
 * Write sets the order: the table of levels, the measures if any level has them, the faults, then
 * the summary, with a blank line between blocks so that Markdown ends each table. Row builds one
 * table line and Summary the closing totals, both in the invariant culture so that the report
 * reads the same on every machine.
 */
using System.Globalization;
using ChainPop.Levels.Solving;
using ChainPop.Solving;

namespace ChainPop.Levels.Commands;

/// <summary>Writes a check's result: one table row a level (as Markdown, so that it can go into the docs as it is), the faults, and what the search cost.</summary>
internal static class CheckReport
{
    public static void Write(CheckResult result, string documentName, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(output);
        // A document that cannot be read as a whole has no levels to list, so its fault is the
        // entire report: no table and no summary follow.
        if (result.DocumentFault is { } documentFault)
        {
            output.WriteLine($"{documentName}, {documentFault}");
            return;
        }

        output.WriteLine("| Level | Board | Touches | Fewest found | Proven fewest | Par | Chains | Seconds | Winning sequence |");
        output.WriteLine("|---:|---|---:|---:|---|---:|---:|---:|---|");
        foreach (var level in result.Levels)
        {
            output.WriteLine(Row(level));
        }

        // MeasuresTable writes its header whatever it is given, so it is called only when at least
        // one level was measured.
        if (result.Levels.Any(static level => level.Measures is not null))
        {
            output.WriteLine();
            MeasuresTable.Write(result.Levels, output);
        }

        // Faults are listed under the table because a row has no column for their text.
        var faults = result.Levels.Where(static level => level.Fault is not null).Select(static level => level.Fault!).ToList();
        if (faults.Count > 0)
        {
            output.WriteLine();
            foreach (var fault in faults)
            {
                output.WriteLine($"{documentName}, {fault}");
            }
        }

        output.WriteLine();
        output.WriteLine(Summary(result));
    }

    /// <summary>
    /// Each return must give the nine cells of the header in Write. The cost string fills two of
    /// them, Chains and Seconds, which is why the templates seem one short.
    /// </summary>
    public static string Row(LevelVerdict level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var number = level.Level.ToString(CultureInfo.InvariantCulture);
        // Without an entry or a search result there is nothing to fill in but the number, and
        // "error" goes in the "Proven fewest" column.
        if (level.Entry is not { } entry || level.Result is not { } result)
        {
            return $"| {number} | | | | error | | | | |";
        }

        var board = $"{entry.Rows} x {entry.Columns}";
        var touches = entry.Touches.ToString(CultureInfo.InvariantCulture);
        var par = level.Par?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        var cost = string.Create(CultureInfo.InvariantCulture, $"{result.Chains:N0} | {result.Elapsed.TotalSeconds:F2}");
        // No sequence was found. An exhaustive search proves that none exists within the touches;
        // one stopped at the chain limit proves nothing, so the wording keeps the two apart.
        if (result.Taps is not { } taps)
        {
            var none = result.Exhaustive ? "none: no winning sequence within the touches" : "none found: search stopped at the chain limit";
            return $"| {number} | {board} | {touches} | – | {none} | {par} | {cost} | |";
        }

        var proven = result.Exhaustive ? "yes" : "no: search stopped at the chain limit";
        // A tap is a single index counted row by row, so the column count is needed to name its
        // cell: with 9 columns, index 20 is 2 * 9 + 2.
        var names = string.Join(' ', taps.Select(index => BoardState.CellName(index, entry.Columns)));
        var fewest = taps.Count.ToString(CultureInfo.InvariantCulture);
        // A level can have both a sequence and a fault. The sequence is still printed, but "error"
        // then replaces the claim about its being the fewest.
        return $"| {number} | {board} | {touches} | {fewest} | {(level.Fault is null ? proven : "error")} | {par} | {cost} | {names} |";
    }

    private static string Summary(CheckResult result)
    {
        // Won and errors add up to the number of levels. Proven is a part of won: 10 levels with 8
        // won, 6 of them by an exhaustive search, read "8 won, 6 of them proven, 2 with an error
        // or no winning sequence".
        var levels = result.Levels.Count;
        var won = result.Levels.Count(static level => level.Won);
        var proven = result.Levels.Count(static level => level.Won && level.Result!.Exhaustive);
        var errors = result.Levels.Count(static level => !level.Won);
        var seconds = result.Elapsed.TotalSeconds;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"""
            {levels} levels: {won} won by the game with the sequence found, {proven} of them proven fewest; {errors} with an error or no winning sequence.
            Search: {result.ChainsPlayed:N0} chain reactions played on the rules model, {result.Positions:N0} positions reached; {seconds:F1} s on {Environment.ProcessorCount} cores, the replays in the game included.
            """);
    }
}
