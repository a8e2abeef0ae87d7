using ChainPop.Engine.Logging;

namespace ChainPop.WindowBench;

/// <summary>Our own log's warnings (a missing font) on standard error.</summary>
internal sealed class ConsoleSink : ILogSink
{
    public void Write(LogEntry entry) => Console.Error.WriteLine($"{entry.Level}: {entry.Text}");
}
