using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Input;

namespace ChainPop.Desktop.Automation;

/// <summary>A line of a script that cannot run, with its number (from 1).</summary>
internal sealed record ScriptError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}

/// <summary>A parsed script: its commands in file order, or the lines that are wrong.</summary>
internal sealed record ScriptParseResult(IReadOnlyList<ScriptCommand> Commands, IReadOnlyList<ScriptError> Errors)
{
    public bool IsValid => Errors.Count == 0;
}

/// <summary>
/// Reads automation scripts: one command a line, <c>at &lt;seconds&gt; &lt;command&gt; [arguments]</c>; <c>#</c> starts
/// a comment and blank lines are skipped. Every bad line is reported, so a script is refused before anything
/// runs.
/// </summary>
internal static class ScriptParser
{
    /// <summary>The largest script file read: some hundred thousand lines.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The latest moment a command may have, some eleven days of game time: far enough for any session, and near
    /// enough that every script reaches its end (game time stops growing long before the largest number).
    /// </summary>
    public const double LatestSeconds = 1_000_000;

    public static ScriptParseResult Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            try
            {
                commands.Add(ParseLine(i + 1, content));
            }
            catch (FormatException exception)
            {
                errors.Add(new ScriptError(i + 1, exception.Message));
            }
        }

        return new ScriptParseResult(commands, errors);
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptCommand ParseLine(int line, string content)
    {
        var words = content.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries);
        if (words[0] != "at")
        {
            throw new FormatException($"expected 'at <seconds> <command>', not '{Shortened(content)}'");
        }

        if (words.Length < 3)
        {
            throw new FormatException("expected 'at <seconds> <command>'");
        }

        var at = ParseSeconds(words[1]);
        var rest = words.Length > 3 ? words[3].Trim() : string.Empty;
        return words[2] switch
        {
            "tap" => ParseTap(line, at, rest),
            "tap-node" => new TapNodeCommand(line, at, Required(rest, "tap-node needs a node name")),
            "key" => new KeyCommand(line, at, ParseKey(rest)),
            "screenshot" => new ScreenshotCommand(line, at, PngPath(Required(rest, "screenshot needs a file name (file.png)"))),
            "dump" => new DumpCommand(line, at, Required(rest, "dump needs a file name (file.json)")),
            "quit" => rest.Length == 0 ? new QuitCommand(line, at) : throw new FormatException($"quit takes nothing after it, not '{Shortened(rest)}'"),
            var unknown => throw new FormatException(
                $"unknown command '{Shortened(unknown)}' (expected tap, tap-node, key, screenshot, dump or quit)"),
        };
    }

    private static double ParseSeconds(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= LatestSeconds
            ? seconds
            : throw new FormatException($"'{Shortened(word)}' is not a time in seconds (a number from 0 to {LatestSeconds:0})");

    private static TapCommand ParseTap(int line, double at, string rest)
    {
        var coordinates = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (coordinates.Length != 2)
        {
            throw new FormatException("tap needs two coordinates: tap <x> <y>");
        }

        return new TapCommand(line, at, new Vector2(ParseCoordinate(coordinates[0]), ParseCoordinate(coordinates[1])));
    }

    private static float ParseCoordinate(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{Shortened(word)}' is not a coordinate (a number)");

    public const string KeyNames = "escape, f11, alt+enter, p, up, down, left, right, tab, shift+tab, enter or space";

    private static Key ParseKey(string word) => word switch
    {
        "escape" => Key.Back,
        "f11" => Key.FullScreen,
        "alt+enter" => Key.FullScreen,
        "p" => Key.Pause,
        "up" => Key.Up,
        "down" => Key.Down,
        "left" => Key.Left,
        "right" => Key.Right,
        "tab" => Key.Next,
        "shift+tab" => Key.Previous,
        "enter" or "space" => Key.Confirm,
        _ => throw new FormatException($"key needs {KeyNames}, not '{Shortened(word)}'"),
    };

    private static string PngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new FormatException($"a screenshot is a .png file, not '{Shortened(path)}'");

    /// <summary>Words of the script as a message repeats them: a line may be megabytes long.</summary>
    private static string Shortened(string text) => text.Length <= 60 ? text : text[..57] + "...";

    private static string Required(string value, string message) =>
        value.Length > 0 ? value : throw new FormatException(message);
}
