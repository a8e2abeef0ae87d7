/*
 * Formats measures already taken into a Markdown table, which CheckReport places under its table
 * of levels. Levels without measures are skipped, and the helpers turn fractions into percentages.
 */
using System.Globalization;
using ChainPop.Levels.Measures;
using ChainPop.Levels.Solving;

namespace ChainPop.Levels.Commands;

/// <summary>The measures of each level as a Markdown table, one row a level measured.</summary>
internal static class MeasuresTable
{
    public static void Write(IEnumerable<LevelVerdict> levels, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("| Level | Par | Spare | First taps keeping a win | keeping par | Plans at par | Red first: win, 3 stars | Greedy pop: win, 3 stars | Greedy + 2 advances: win, 3 stars | Par robust | Hint chains, most | Plan chains cross a gap |");
        output.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|---:|---|");
        foreach (var level in levels)
        {
            if (level.Measures is { } m)
            {
                // The cells must keep the header's order. Each Rates call fills one column with
                // two percentages, wins and then three-star wins. A null PlansAtPar is shown as
                // "many" instead of a number.
                output.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"| {level.Level} | {level.Par} | {m.Spare} | {Share(m.FirstTapsKeepingAWin)} | {Share(m.FirstTapsKeepingPar)} | {m.PlansAtPar?.ToString("N0", CultureInfo.InvariantCulture) ?? "many"} | {Rates(m, PlayerKind.RedFirst)} | {Rates(m, PlayerKind.GreedyPop)} | {Rates(m, PlayerKind.GreedyAdvancing)} | {(m.Robustness.Holds ? "yes" : "no")} | {m.HintChainsMost:N0} | {(m.PlanChainsCrossEmptyCells ? "yes" : "no")} |"));
            }
        }
    }

    /// <summary>
    /// Players must hold an entry for the kind asked for, or the lookup throws.
    /// </summary>
    private static string Rates(LevelMeasures measures, PlayerKind kind) =>
        $"{Share(measures.Players[kind].Wins)}, {Share(measures.Players[kind].ThreeStars)}";

    /// <summary>
    /// Takes a fraction, not a percentage, and rounds to a whole number: 0.756 gives "76 %".
    /// </summary>
    private static string Share(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0} %");
}
