using System.Globalization;

namespace ChainPop.Engine.Logging;

/// <summary>
/// How a log entry reads as text: <c>[level] text</c>, with the lines of a multi-line text after the first
/// indented, so every entry starts at the left margin and one entry cannot pass for several. A file's lines start
/// with the local time they were written, to the millisecond, and its offset from UTC.
/// </summary>
internal static class LogLineFormat
{
    private const string ContinuationIndent = "    ";

    private static readonly string[] LineBreaks = ["\r\n", "\n", "\r"];

    public static string Format(LogEntry entry, DateTimeOffset time) =>
        $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)} {Format(entry)}";

    public static string Format(LogEntry entry)
    {
        var lines = entry.Text.Split(LineBreaks, StringSplitOptions.None);
        return $"[{Label(entry.Level)}] {string.Join(Environment.NewLine + ContinuationIndent, lines)}";
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString(),
    };
}
