using ChainPop.Desktop.Automation;
using ChainPop.Desktop.Services;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Monetization;

namespace ChainPop.Fuzz.Tests;

/// <summary>
/// The five readers of outside input, each as the program uses it, from a text to its outcome. A refusal must
/// come as the reader's own message; anything else that escapes is a fault. Each also checks what a valid
/// result promises.
/// </summary>
internal static class Readers
{
    public static Outcome Deployment(string text)
    {
        try
        {
            DeploymentReader.Parse(text);
            return Outcome.Valid;
        }
        catch (DeploymentException exception)
        {
            Assert.InRange(exception.Message.Length, 1, 500);
            return Outcome.Refused;
        }
    }

    public static Outcome LevelDocument(string text)
    {
        var check = LevelDocumentCheck.Of(text);
        var faults = check.Faults();
        Assert.All(faults, static fault => Assert.InRange(fault.Message.Length, 1, 500));
        if (faults.Count > 0)
        {
            return Outcome.Refused;
        }

        // A document that passes builds every level of the game that it holds, and the log's summary of a level stays a line.
        Assert.True(Game.LevelDocument.TryParse(text, out var document, out _));
        for (var level = 1; level <= UIController.LevelCount; level++)
        {
            Assert.True(check.Read(level).Entry is not null || !Game.LevelDocument.HasLevel(document, level));
            Assert.InRange(Game.LevelDocument.Summary(document, level).Length, 1, 200);
        }

        return Outcome.Valid;
    }

    public static Outcome Script(string text)
    {
        var parsed = ScriptParser.Parse(text);
        Assert.All(parsed.Commands, static command => Assert.InRange(command.AtSeconds, 0, ScriptParser.LatestSeconds));
        Assert.All(parsed.Errors, static error => Assert.InRange(error.Message.Length, 1, 500));
        return parsed.IsValid ? Outcome.Valid : Outcome.Refused;
    }

    /// <summary>The settings file as a start opens it: good values kept, every problem logged, never thrown.</summary>
    public static Outcome Settings(string text) => InDataFolder(DataFolderFile.Settings, text, (folder, path) =>
    {
        var log = new Log();
        SettingsStore.Open(path, log);
        return log.Recent().Any(static entry => entry.Level == LogLevel.Error) ? Outcome.Refused : Outcome.Valid;
    });

    /// <summary>The reminders file as --list-reminders lists it, then as a start loads it.</summary>
    public static Outcome Reminders(string text) => InDataFolder(DataFolderFile.Reminders, text, (folder, _) =>
    {
        var status = new ReminderListing(folder).Print(TextWriter.Null, TextWriter.Null);
        var log = new Log();
        var loaded = new FileReminderScheduler(folder, log, TimeProvider.System, static _ => { }).Pending;
        Assert.Equal(status == 0, log.Recent().Count == 0);
        Assert.True(status == 0 || loaded.Count == 0);
        return status == 0 ? Outcome.Valid : Outcome.Refused;
    });

    private static Outcome InDataFolder(DataFolderFile file, string text, Func<string, string, Outcome> read)
    {
        var folder = Directory.CreateTempSubdirectory("chain-pop-fuzz-");
        try
        {
            var path = Path.Combine(folder.FullName, file == DataFolderFile.Settings ? "settings.json" : PendingRemindersFile.FileName);
            File.WriteAllText(path, text);
            return read(folder.FullName, path);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

internal enum DataFolderFile
{
    Settings,
    Reminders,
}
