/*
 * Plays one tap sequence on a shipped level twice and prints the boards after each tap for
 * comparison. The first pass goes through ChainRunner and stores its boards in order; the second
 * plays one continuous game at the chosen frame rate and looks them up by tap position. Only the
 * parsing of the levels is asserted here, so a difference appears as DIFF in the output.
 */
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Tests.Support;
using Xunit.Abstractions;

namespace ChainPop.Tests.Game.Levels;

public sealed class DesignScratch2(ITestOutputHelper output)
{
    [Fact]
    public void Compare()
    {
        var level = int.Parse(Environment.GetEnvironmentVariable("DBG_LEVEL") ?? "27");
        var taps = (Environment.GetEnvironmentVariable("DBG_TAPS") ?? "50,50,50,75,75,75,75,3,3,27,27,7").Split(',').Select(int.Parse).ToArray();
        var fps = float.Parse(Environment.GetEnvironmentVariable("DBG_FPS") ?? "60");
        var settings = new SettingsStore();
        new PreferenceHandler(settings).levelNumber = level;
        Assert.True(LevelDocument.TryParse(ChainPopGame.LoadShippedLevels()!, out var doc, out _));
        var start = BoardState.Of(LevelDocument.ReadLevel(doc, level, out _)!);
        var model = start;
        var states = new List<BoardState>();
        using (var runner = new ChainRunner(start))
        {
            // Only a bubble at 1 needs the game to play its chain; a higher value just drops by
            // one, as from 3 to 2.
            foreach (var t in taps) { model = model.Cells[t] == 1 ? runner.TapRed(model, t) : model.Advanced(t); states.Add(model); }
        }
        {
            using var game = TestGame.Play(settings: settings, frameSeconds: 1f / fps);
            var i = 0;
            foreach (var t in taps)
            {
                // Indexes run row by row: with 9 columns, index 50 is column 5 of row 5, both
                // counted from 0.
                game.TapCell(t % start.Columns, t / start.Columns);
                game.StepUntilSettled();
                var real = ChainRunner.Read(game, start);
                output.WriteLine($"tap {t}: model {states[i].Key}");
                output.WriteLine($"        real  {real.Key} {(real.Key == states[i].Key ? "" : "DIFF")}");
                i++;
            }
        }
    }
}
