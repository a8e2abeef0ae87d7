namespace ChainPop.Data;

/// <summary>A parser's message made fit to show: parsers quote the token at fault, which may be megabytes long, and give its line and position last.</summary>
internal static class ParserMessage
{
    public static string Shortened(string message) =>
        message.Length <= 300 ? message : message[..150] + " ... " + message[^120..];
}
