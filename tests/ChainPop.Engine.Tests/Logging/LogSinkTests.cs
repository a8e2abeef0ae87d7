/*
 * Checks what the log sinks write: the form of an entry, the recent lines that Log keeps, and how
 * the file sink appends and rotates. The standard error sink is given a StringWriter in place of
 * the real stream, so its output can be compared as text. The file tests work on LogPath inside a
 * TempFolder; xUnit creates the class anew for each test case and disposes it afterwards, which
 * ends the folder's use.
 */
using ChainPop.Engine.Logging;
using ChainPop.Engine.Tests.Storage;

namespace ChainPop.Engine.Tests.Logging;

public sealed class LogSinkTests : IDisposable
{
    private static readonly string NewLine = Environment.NewLine;

    private readonly TempFolder folder = new();

    private string LogPath => folder.File("game.log");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// "\r\n" counts as one line break, as do a lone "\r" and "\n". Continuation lines get four
    /// spaces, so text that itself reads "[error] forged" does not start at the margin like an
    /// entry.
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
        // Enabled decides about the sinks alone; the recent lines above are the same in both rows.
        Assert.Equal(enabled, output.ToString().Length > 0);
    }

    [Fact]
    public void FileLogSink_EntriesAcrossReopen_AppendedAndReadableAtOnce()
    {
        var log = new Log();
        using (var sink = new FileLogSink(LogPath))
        {
            log.AddSink(sink);
            log.Info("started");
            log.Error("boom\nat frame 12");

            // The sink is still open here, so the entries must have reached the file without
            // waiting for Dispose.
            Assert.Equal($"[info] started{NewLine}[error] boom{NewLine}    at frame 12{NewLine}", ReadShared(LogPath));
        }

        // The log still holds the disposed sink. This call must not throw, and its text must not
        // reach the file: the last assert finds "again" right after "at frame 12".
        log.Warning("after close");
        using (var reopened = new FileLogSink(LogPath))
        {
            reopened.Write(new LogEntry(LogLevel.Info, "again"));
        }

        Assert.EndsWith($"at frame 12{NewLine}[info] again{NewLine}", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void FileLogSink_FileOverCapAtOpen_RotatedReplacingOlderRotation()
    {
        File.WriteAllText(LogPath + ".1", "oldest");
        // 101 bytes is one over the cap given below, so opening the file is enough to rotate it.
        File.WriteAllText(LogPath, new string('x', 101));

        using (var sink = new FileLogSink(LogPath, rotateAtBytes: 100))
        {
            sink.Write(new LogEntry(LogLevel.Info, "fresh"));
        }

        // One older file is kept: the previous ".1" with "oldest" is replaced, not moved on.
        Assert.Equal(new string('x', 101), File.ReadAllText(LogPath + ".1"));
        Assert.Equal($"[info] fresh{NewLine}", File.ReadAllText(LogPath));
    }

    [Fact]
    public void FileLogSink_GrowsPastCapWhileOpen_RotatesAndKeepsWriting()
    {
        using (var sink = new FileLogSink(LogPath, rotateAtBytes: 100))
        {
            // An entry is 14 characters and a line end, so 30 of them pass the cap of 100 several
            // times.
            for (var line = 0; line < 30; line++)
            {
                sink.Write(new LogEntry(LogLevel.Info, $"line {line:00}"));
            }
        }

        var current = File.ReadAllText(LogPath);
        var rotated = File.ReadAllText(LogPath + ".1");
        Assert.EndsWith($"[info] line 29{NewLine}", current, StringComparison.Ordinal);
        // A file may pass the cap by one entry at most: 14 characters and a line end of up to 2
        // make the 16.
        Assert.True(current.Length <= 100 + 16, current);
        Assert.True(rotated.Length <= 100 + 16, rotated);
        Assert.Equal(["game.log", "game.log.1"], folder.FileNames());
    }

    private static string ReadShared(string path)
    {
        // The sink has the file open for writing, so the reader must allow that sharing;
        // File.ReadAllText does not and can fail on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
