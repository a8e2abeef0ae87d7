namespace ChainPop.Engine.Logging;

/// <summary>Writes each entry of at least a level to standard error as <c>[level] text</c>.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly TextWriter writer;
    private readonly LogLevel lowest;

    /// <param name="lowest">The lowest level written; the entries below it go only to the other sinks.</param>
    public StandardErrorLogSink(LogLevel lowest = LogLevel.Debug)
        : this(Console.Error, lowest)
    {
    }

    internal StandardErrorLogSink(TextWriter writer, LogLevel lowest = LogLevel.Debug)
    {
        this.writer = writer;
        this.lowest = lowest;
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level >= lowest)
        {
            writer.WriteLine(LogLineFormat.Format(entry));
        }
    }
}
