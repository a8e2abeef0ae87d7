/*
 * Plays one dated daily puzzle in the real program and checks what the win stores. The test
 * generates the puzzle itself, turns its plan into a timed script of taps, runs the program
 * headless on the same date and reads the scene and settings back from the dump. That works only
 * while a date gives the same puzzle in both processes, and while the date passed as text matches
 * the one generated from.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Generation;
using ChainPop.Solving;

namespace ChainPop.Desktop.Tests.Automation;

/// <summary>A replay of another day's daily puzzle: the program, headless, on the date given, plays the plan the generator proved.</summary>
public sealed class DailyPuzzleScriptTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Script_OnADate_PlaysThatDaysPuzzleAtPar_AndCountsTheDayInTheStreak()
    {
        var puzzle = DailyPuzzle.Generate(Day, new LevelGenerator());
        var dumpPath = folder.File("won.json");
        var script = new StringBuilder("at 0.5 tap-node OnDailyClick\n");
        // The first bubble is tapped at 1.5 s, a second after the daily button; a plan of two taps
        // then plays at 1.5 and 5.5 s, dumps at 11.5 and quits at 11.6.
        var at = 1.5;
        foreach (var cell in puzzle.Plan)
        {
            // Each tap once the chain before it has long ended.
            script.AppendLine(CultureInfo.InvariantCulture, $"at {at:F1} tap-node {BoardState.CellName(cell, puzzle.Entry.Columns)}");
            at += 4;
        }

        script.AppendLine(CultureInfo.InvariantCulture, $"at {at + 2:F1} dump {dumpPath}");
        script.AppendLine(CultureInfo.InvariantCulture, $"at {at + 2.1:F1} quit");

        var (status, output) = ProgramRun.Start(
            folder.Path, "--headless", "--data-dir", folder.File("data"), "--seed", "1", "--date", "2027-01-04", "--script", folder.Write("daily.txt", script.ToString()));

        Assert.True(status == 0, output);
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        Assert.True(ProgramRun.NodeNamed(dump, "levelComplete")!.Value.GetProperty("shown").GetBoolean());
        var settings = dump.RootElement.GetProperty("settings");
        Assert.Equal("2027-01-04", settings.GetProperty("DailySolvedDate").GetString());
        // The data folder starts empty, so this first solved day makes a streak of 1.
        Assert.Equal(1, settings.GetProperty("DailyStreak").GetInt32());
        Assert.Equal(3, settings.GetProperty("DailyStars").GetInt32());
        Assert.False(settings.TryGetProperty("FurthestLevel", out _), "The daily puzzle opens no shipped level.");
    }
}
