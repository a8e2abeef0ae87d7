/*
 * Exercises crash reporting against real files in a temporary folder, with a clock set by hand so
 * that file names and times are predictable. Fatal errors go through the guard, which logs, has
 * the reporter write a JSON file, prints to the error writer and returns an exit status. Non-fatal
 * ones go straight to the reporter. Further tests put a file where the reports folder belongs to
 * force write failures, and write past the limit to see which reports are kept.
 */
using System.Text.Json;
using ChainPop.Desktop.Services;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Tests.Services;

public sealed class CrashReportTests
{
    private const string Version = "Chain Pop 1.2.0";

    private static readonly DateTimeOffset Now = new(2027, 1, 4, 9, 30, 0, TimeSpan.Zero);

    [Fact]
    public void FatalCrashGuard_ExceptionEscapesAFrame_WritesTheFatalReportAndFailsTheProcess()
    {
        using var folder = new TempDataFolder();
        var log = new Log();
        log.Info("Menu shown");
        var reporter = new LocalCrashReporter(folder.Path, log, new ManualClock(Now), Version);
        using var error = new StringWriter();

        // The exception is really thrown and caught first, because one that is only constructed
        // has no stack trace to report.
        var status = new FatalCrashGuard(reporter, log, error).Report(Thrown(new InvalidOperationException("Board lost its cells")));

        Assert.NotEqual(0, status);
        var path = Assert.Single(Directory.GetFiles(reporter.ReportsFolder));
        Assert.Equal("fatal-20270104T093000Z.json", Path.GetFileName(path));
        // The printed output has to name the report's full path, so that whoever sees the crash
        // can find the file.
        Assert.Contains(path, error.ToString(), StringComparison.Ordinal);
        using var report = JsonDocument.Parse(File.ReadAllText(path));
        var root = report.RootElement;
        Assert.Equal("fatal", root.GetProperty("kind").GetString());
        Assert.Equal(Version, root.GetProperty("version").GetString());
        Assert.Equal("2027-01-04T09:30:00Z", root.GetProperty("time").GetString());
        Assert.Equal("Board lost its cells", root.GetProperty("message").GetString());
        Assert.Contains(nameof(Thrown), root.GetProperty("stack").GetString(), StringComparison.Ordinal);
        // The guard's own "Stopped by" line is expected inside the report, so it must be logged
        // before the report is written; the other order would lose it.
        var recent = root.GetProperty("recentLog").EnumerateArray().Select(static line => line.GetProperty("text").GetString()).ToList();
        Assert.Equal("Menu shown", recent[0]);
        Assert.Contains("Stopped by an unexpected error: InvalidOperationException: Board lost its cells", recent);
    }

    [Fact]
    public void FatalCrashGuard_ReportCannotBeWritten_StillFailsAndPrintsTheError()
    {
        using var folder = new TempDataFolder();
        // A plain file now holds the folder's name, so the reports folder cannot be created and
        // the write fails.
        File.WriteAllText(folder.File(LocalCrashReporter.FolderName), string.Empty);
        var log = new Log();
        var reporter = new LocalCrashReporter(folder.Path, log, new ManualClock(Now), Version);
        using var error = new StringWriter();

        var status = new FatalCrashGuard(reporter, log, error).Report(Thrown(new InvalidOperationException("Board lost its cells")));

        // A failed write must not change the exit status or hide the crash: the error output
        // carries both the write failure and the original message.
        Assert.Equal(FatalCrashGuard.CrashExitStatus, status);
        Assert.Contains("could not be written", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("Board lost its cells", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ReportNonFatal_Twice_WritesTwoReportsWithoutTheLog()
    {
        using var folder = new TempDataFolder();
        var log = new Log();
        log.Info("Menu shown");
        var reporter = new LocalCrashReporter(folder.Path, log, new ManualClock(Now), Version);
        reporter.SetCollectionEnabled(true);

        reporter.ReportNonFatal(Thrown(new InvalidOperationException("This exception should be caught")));
        reporter.ReportNonFatal(Thrown(new InvalidOperationException("Again")));

        // Both reports fall in the same second, so the second gets the suffix "-2". In ordinal
        // order '-' comes before '.', which puts the later report first and makes paths[1] the
        // earlier one.
        var paths = Directory.GetFiles(reporter.ReportsFolder).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["non-fatal-20270104T093000Z-2.json", "non-fatal-20270104T093000Z.json"], paths.Select(Path.GetFileName));
        using var report = JsonDocument.Parse(File.ReadAllText(paths[1]));
        Assert.Equal("non-fatal", report.RootElement.GetProperty("kind").GetString());
        Assert.Equal("This exception should be caught", report.RootElement.GetProperty("message").GetString());
        Assert.True(report.RootElement.GetProperty("collectionEnabled").GetBoolean());
        // The log does hold an entry, so the missing property shows that non-fatal reports leave
        // the log out, unlike fatal ones.
        Assert.False(report.RootElement.TryGetProperty("recentLog", out _));
    }

    [Fact]
    public void ReportNonFatal_FolderCannotBeWritten_LogsAndGoesOn()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(LocalCrashReporter.FolderName), string.Empty);
        var log = new Log();
        var reporter = new LocalCrashReporter(folder.Path, log, new ManualClock(Now), Version);

        // An exception escaping this call would fail the test; the failure may surface only as a
        // warning in the log.
        reporter.ReportNonFatal(Thrown(new InvalidOperationException("This exception should be caught")));

        Assert.Contains(log.Recent(), static entry => entry.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Throws and catches the exception so that it carries a stack trace, in which this method's
    /// name appears; the fatal report test looks for that name.
    /// </summary>
    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    [Fact]
    public void Reports_MoreThanTwenty_KeepOnlyTheLatestTwenty()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Now);
        var reporter = new LocalCrashReporter(folder.Path, new Log(), clock, Version);

        for (var i = 0; i < 25; i++)
        {
            // One second apart, so each report has its own stamp and the file names tell which
            // ones survived.
            clock.Now = Now.AddSeconds(i);
            reporter.ReportNonFatal(new InvalidOperationException("lost"));
        }

        // The clock still stands at second 24, so this shares its stamp with the last non-fatal
        // report but differs in kind.
        reporter.WriteFatal(new InvalidOperationException("over"));

        var kept = Directory.GetFiles(reporter.ReportsFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(20, kept.Count);
        // Both kinds count towards one limit: of 26 reports, the fatal one and the 19 non-fatal
        // ones from seconds 6 to 24 remain. "fatal" sorts before "non-fatal", so index 1 is the
        // oldest non-fatal report left.
        Assert.Equal(["fatal-20270104T093024Z.json", "non-fatal-20270104T093006Z.json"], kept[..2]);
        Assert.Equal("non-fatal-20270104T093024Z.json", kept[^1]);
    }

    /// <summary>
    /// With 0 the new reports share the stamp of the oldest existing one; with -86400 they are
    /// stamped a day before them all. Choosing what to delete by stamp alone could then remove the
    /// report just written.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-86400)]
    public void Reports_TwentyFiveAfterTwentyLaterOnes_TheOneJustWrittenIsAlwaysKept(int secondsAfterTheFirst)
    {
        // A fixed clock (a scripted run's) stamps them all alike; a clock set back stamps them before the others.
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Now);
        var reporter = new LocalCrashReporter(folder.Path, new Log(), clock, Version);
        // Fills the folder to its limit, so each write below has to push one report out.
        for (var i = 0; i < 20; i++)
        {
            clock.Now = Now.AddSeconds(i);
            reporter.WriteFatal(new InvalidOperationException("earlier"));
        }

        clock.Now = Now.AddSeconds(secondsAfterTheFirst);
        for (var i = 0; i < 25; i++)
        {
            var path = reporter.WriteFatal(new InvalidOperationException("now"));

            Assert.True(File.Exists(path), $"report {i + 1} was removed as it was written");
            // Checked after each write, so the count may neither pass the limit nor drop below it
            // along the way.
            Assert.Equal(LocalCrashReporter.KeptReports, Directory.GetFiles(reporter.ReportsFolder).Length);
        }
    }
}
