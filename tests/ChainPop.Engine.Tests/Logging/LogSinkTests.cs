/*
 * Exercises the log and its two sinks, one writing to a text writer and one to a file, by
 * comparing the text they produce. File tests work in a temporary folder that belongs to the test
 * instance and is released by Dispose. A fixed clock turns the time stamp at the head of a file
 * entry into a known constant. Entries go in through Log, or straight to the sink where the log's
 * own part does not matter.
 */
using ChainPop.Engine.Logging;
using ChainPop.Engine.Tests.Storage;

namespace ChainPop.Engine.Tests.Logging;

public sealed class LogSinkTests : IDisposable
{
    private static readonly string NewLine = Environment.NewLine;

    // 09:30:00.250 UTC, read where the clock's zone is two hours east.
    private static readonly FixedZoneClock Clock = new(new DateTimeOffset(2027, 1, 4, 9, 30, 0, 250, TimeSpan.Zero), TimeSpan.FromHours(2));

    /// <summary>
    /// 09:30 UTC plus two hours, then the offset and a trailing space: 31 characters, which the
    /// size limits in the rotation test build on.
    /// </summary>
    private const string Stamp = "2027-01-04 11:30:00.250 +02:00 ";

    private readonly TempFolder folder = new();

    private string LogPath => folder.File("game.log");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Breaks of all three kinds, CR LF, CR and LF, become indented continuation lines, so a
    /// message line reading "[error] forged" cannot be mistaken for an entry of its own.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Debug, "plain", "[debug] plain")]
    [InlineData(LogLevel.Info, "", "[info] ")]
    [InlineData(LogLevel.Warning, "first\nsecond", "[warning] first\n    second")]
    [InlineData(LogLevel.Error, "a\r\nb\rc\n[error] forged", "[error] a\n    b\n    c\n    [error] forged")]
    public void StandardErrorLogSink_Entry_WritesLevelAndTextWithContinuationLinesIndented(LogLevel level, string text, string expected)
    {
        using var output = new StringWriter();
        var log = new Log();
        log.AddSink(new StandardErrorLogSink(output));

        log.Write(level, text);

        Assert.Equal(expected.Replace("\n", NewLine, StringComparison.Ordinal) + NewLine, output.ToString());
    }

    [Theory]
    [InlineData(LogLevel.Debug, "a|b|c|d")]
    [InlineData(LogLevel.Warning, "c|d")]
    public void StandardErrorLogSink_LowestLevel_EntriesBelowItLeftOut(LogLevel lowest, string expected)
    {
        using var output = new StringWriter();
        var log = new Log();
        log.AddSink(new StandardErrorLogSink(output, lowest));

        log.Debug("a");
        log.Info("b");
        log.Warning("c");
        log.Error("d");

        Assert.Equal(expected, string.Join('|', output.ToString().Split(NewLine, StringSplitOptions.RemoveEmptyEntries).Select(static line => line[^1..])));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Log_OnOrOff_RecentLinesKeptForCrashReportsAndSinksOnlyWhenOn(bool enabled)
    {
        using var output = new StringWriter();
        var log = new Log { Enabled = enabled };
        log.AddSink(new StandardErrorLogSink(output));

        for (var line = 1; line <= Log.RecentCapacity + 2; line++)
        {
            log.Info($"line {line}");
        }

        var recent = log.Recent();
        Assert.Equal(Log.RecentCapacity, recent.Count);
        Assert.Equal(("line 3", $"line {Log.RecentCapacity + 2}"), (recent[0].Text, recent[^1].Text));
        Assert.Equal(enabled, output.ToString().Length > 0);
    }

    [Fact]
    public void FileLogSink_EntriesAcrossReopen_AppendedWithTheirLocalTimeAndReadableAtOnce()
    {
        var log = new Log();
        using (var sink = new FileLogSink(LogPath, FileLogSink.RotateAtBytes, Clock))
        {
            log.AddSink(sink);
            log.Info("started");
            log.Error("boom\nat frame 12");

            // Read while the sink still has the file open, which shows that entries reach the file
            // without waiting for Dispose.
            Assert.Equal($"{Stamp}[info] started{NewLine}{Stamp}[error] boom{NewLine}    at frame 12{NewLine}", ReadShared(LogPath));
        }

        // The disposed sink is still registered, so this write must neither throw nor reach the
        // file; the last check finds "again" straight after "at frame 12".
        log.Warning("after close");
        using (var reopened = new FileLogSink(LogPath, FileLogSink.RotateAtBytes, Clock))
        {
            reopened.Write(new LogEntry(LogLevel.Info, "again"));
        }

        Assert.EndsWith($"at frame 12{NewLine}{Stamp}[info] again{NewLine}", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void FileLogSink_FileOverCapAtOpen_RotatedReplacingOlderRotation()
    {
        File.WriteAllText(LogPath + ".1", "oldest");
        File.WriteAllText(LogPath, new string('x', 101));

        using (var sink = new FileLogSink(LogPath, rotateAtBytes: 100, Clock))
        {
            sink.Write(new LogEntry(LogLevel.Info, "fresh"));
        }

        Assert.Equal(new string('x', 101), File.ReadAllText(LogPath + ".1"));
        Assert.Equal($"{Stamp}[info] fresh{NewLine}", File.ReadAllText(LogPath));
    }

    [Fact]
    public void FileLogSink_GrowsPastCapWhileOpen_RotatesAndKeepsWriting()
    {
        using (var sink = new FileLogSink(LogPath, rotateAtBytes: 100, Clock))
        {
            // Each entry is 31 characters of stamp, 14 of text and a line ending, so 29 of them
            // pass the 100-byte cap many times over.
            for (var line = 0; line < 29; line++)
            {
                sink.Write(new LogEntry(LogLevel.Info, $"line {line:00}"));
            }
        }

        var current = File.ReadAllText(LogPath);
        var rotated = File.ReadAllText(LogPath + ".1");
        Assert.EndsWith($"[info] line 28{NewLine}", current, StringComparison.Ordinal);
        Assert.True(current.Length <= 100 + Stamp.Length + 16, current);
        Assert.True(rotated.Length <= 100 + Stamp.Length + 16, rotated);
        Assert.Equal(["game.log", "game.log.1"], folder.FileNames());
    }

    /// <summary>
    /// TimeProvider.GetLocalNow combines these two overrides, so local time is the same whatever
    /// the zone of the machine.
    /// </summary>
    private sealed class FixedZoneClock(DateTimeOffset now, TimeSpan offset) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test", offset, "test", "test");

        public override DateTimeOffset GetUtcNow() => now;
    }

    private static string ReadShared(string path)
    {
        // Sharing has to allow writing because the sink holds the file open for writing;
        // File.ReadAllText does not allow it and would fail there on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
