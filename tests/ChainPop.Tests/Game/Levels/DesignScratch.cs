/*
 * Runs the beam search over a range of levels from a document and appends one JSON line per level
 * to a file. Environment variables choose the document, the range and the beam width; without
 * DESIGN_DOC the test returns at once and passes. Each level gets its own runner, shared by both
 * searches, so the exact search reuses chains the beam search has already played.
 */
using System.Diagnostics;
using System.Xml;
using ChainPop.Game;

namespace ChainPop.Tests.Game.Levels;

public sealed class DesignScratch
{
    [Fact]
    public void Scratch()
    {
        var docPath = Environment.GetEnvironmentVariable("DESIGN_DOC");
        if (docPath is null) return;
        var from = int.Parse(Environment.GetEnvironmentVariable("DESIGN_FROM")!);
        var to = int.Parse(Environment.GetEnvironmentVariable("DESIGN_TO")!);
        var beam = int.Parse(Environment.GetEnvironmentVariable("DESIGN_BEAM") ?? "3");
        Assert.True(LevelDocument.TryParse(File.ReadAllText(docPath), out var doc, out _));
        for (var n = from; n <= to; n++)
        {
            var e = LevelDocument.ReadLevel(doc, n, out _)!;
            var cells = new int[e.Rows * e.Columns];
            for (var r = 0; r < e.Rows; r++) for (var c = 0; c < e.Columns; c++) cells[r * e.Columns + c] = e.Cells[r, c];
            var s = new BoardState(e.Rows, e.Columns, e.Size, cells);
            using var runner = new ChainRunner(s);
            var solver = new LevelSolver(runner);
            var sw = Stopwatch.StartNew();
            var greedy = solver.Greedy(s, 60, beam);
            // Formatted before the exact search starts, so "runs" and "ms" cover the beam search
            // alone; "found" is -1 when 60 touches were not enough.
            var line = $"{{\"level\":{n},\"rows\":{e.Rows},\"cols\":{e.Columns},\"found\":{greedy?.Count ?? -1},\"taps\":[{string.Join(',', greedy ?? [])}],\"runs\":{runner.Runs},\"ms\":{sw.ElapsedMilliseconds}";
            // The exact search tries every sequence, so it runs only on request and for plans of
            // at most 7 taps.
            if (Environment.GetEnvironmentVariable("DESIGN_EXACT") == "1" && greedy is not null && greedy.Count <= 7)
            {
                sw.Restart();
                var exact = solver.Fewest(s, greedy.Count);
                line += $",\"fewest\":{exact?.Count ?? -1},\"fewestTaps\":[{string.Join(',', exact ?? [])}],\"exactMs\":{sw.ElapsedMilliseconds}";
            }

            // The closing brace waits until here because the exact fields are optional. The
            // directory must already exist, and a repeated run adds to the same file.
            File.AppendAllText($"/tmp/design/out-{from}.jsonl", line + "}\n");
        }
    }
}
