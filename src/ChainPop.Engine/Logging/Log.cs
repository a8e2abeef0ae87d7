namespace ChainPop.Engine.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>Somewhere log lines go: standard error, a file.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

/// <summary>
/// The game's log: lines with a level, one global switch (<see cref="Enabled"/>) that silences the sinks,
/// and the most recent lines for bug reports. Safe to call from any thread.
/// </summary>
public sealed class Log
{
    public const int RecentCapacity = 500;

    private readonly Lock gate = new();
    private readonly List<ILogSink> sinks = [];
    private readonly Queue<LogEntry> recent = new(RecentCapacity);

    /// <summary>
    /// Whether lines reach the sinks. The recent lines are kept either way: a crash report needs its context
    /// most when a deployment has switched the log off.
    /// </summary>
    public bool Enabled { get; set; } = true;

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        lock (gate)
        {
            if (recent.Count == RecentCapacity)
            {
                recent.Dequeue();
            }

            recent.Enqueue(entry);
            if (!Enabled)
            {
                return;
            }

            foreach (var sink in sinks)
            {
                sink.Write(entry);
            }
        }
    }

    /// <summary>The last <see cref="RecentCapacity"/> lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent()
    {
        lock (gate)
        {
            return [.. recent];
        }
    }
}
