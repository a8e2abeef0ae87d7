namespace ChainPop.Engine.Logging;

/// <summary>Writes each entry to standard error as <c>[level] text</c>.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly TextWriter writer;

    public StandardErrorLogSink()
        : this(Console.Error)
    {
    }

    internal StandardErrorLogSink(TextWriter writer) => this.writer = writer;

    public void Write(LogEntry entry) => writer.WriteLine(LogLineFormat.Format(entry));
}
