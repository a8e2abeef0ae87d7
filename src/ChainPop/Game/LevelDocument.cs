using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using ChainPop.Data;
using ChainPop.Rules;

namespace ChainPop.Game;

/// <summary>One level's entry of the level document: the board's size, touches, size class and cell values.</summary>
/// <summary>A cell of a level whose value lies outside the format, at its row and column (both from 0).</summary>
public readonly record struct CellOutsideFormat(int Row, int Column, int Value)
{
    /// <summary>The fault in words, rows and columns counted from 1.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"row {Row + 1} holds {Value} in column {Column + 1}, not a cell value (0 to 4)");
}

/// <summary>
/// Reads the level document. It comes from outside the program (a designer's file among them), so it is parsed
/// with DTDs prohibited and nothing resolved, and every level is checked before a board is laid out: a bad
/// document gives an error that names the level and the fault, never a crash or a runaway board.
/// </summary>
public static class LevelDocument
{
    /// <summary>Rows and columns a board may have; more would only exhaust memory.</summary>
    public const int MaxSide = 20;

    /// <summary>The largest level document file read; the shipped one is some tens of kilobytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Where a fault of <see cref="ReadLevel(XmlDocument, int, out string, out int)"/> lies when no child of the level holds it.</summary>
    public const int LevelItself = -1;

    private const string RootName = "Zuvra";
    private const string ConfigName = "BoardConfig";

    /// <summary>Parses the document's text; on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out XmlDocument? document, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parsed = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings());
            parsed.Load(reader);
        }
        catch (XmlException exception)
        {
            document = null;
            error = "The level document cannot be read: " + ParserMessage.Shortened(exception.Message);
            return false;
        }

        document = parsed;
        error = string.Empty;
        return true;
    }

    /// <summary>How the document is read: no DTD, nothing resolved, and only elements and their attributes kept.</summary>
    public static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>The entry of level <paramref name="levelNumber"/>, or null with <paramref name="error"/> naming the level and the fault.</summary>
    public static LevelEntry? ReadLevel(XmlDocument document, int levelNumber, out string error) =>
        ReadLevel(document, levelNumber, out error, out _);

    /// <summary>
    /// The entry of level <paramref name="levelNumber"/>, or null with <paramref name="error"/> naming the level and
    /// the fault, and <paramref name="faultNode"/> the position of the level's child node that holds it (from 0), or
    /// <see cref="LevelItself"/>.
    /// </summary>
    public static LevelEntry? ReadLevel(XmlDocument document, int levelNumber, out string error, out int faultNode)
    {
        ArgumentNullException.ThrowIfNull(document);
        faultNode = LevelItself;
        var levelName = "Lvl" + levelNumber.ToString(CultureInfo.InvariantCulture);
        var reading = new LevelReading(levelNumber);

        var level = LevelElement(document, levelNumber);
        if (level is null)
        {
            error = reading.Fault($"the document has no {RootName}/{levelName}");
            return null;
        }

        var config = FirstChildElement(level, ConfigName);
        if (config is null)
        {
            // The configuration belongs first; whatever stands there instead is at fault.
            faultNode = 0;
            error = reading.Fault($"{levelName} has no {ConfigName}");
            return null;
        }

        faultNode = ChildIndex(config);
        if (!reading.Attribute(config, "Rows", 1, MaxSide, out var rows)
            || !reading.Attribute(config, "Columns", 1, MaxSide, out var columns)
            || !reading.Attribute(config, "Touches", 0, int.MaxValue, out var touches)
            || !reading.Attribute(config, "Size", int.MinValue, int.MaxValue, out var size))
        {
            error = reading.Error;
            return null;
        }

        var cells = new int[rows, columns];
        var rowNodes = level.ChildNodes;
        for (var i = 1; i < rowNodes.Count; i++)
        {
            faultNode = i;
            if (i > rows)
            {
                error = reading.Fault($"{levelName} has {rowNodes.Count - 1} row nodes, more than its {rows} rows");
                return null;
            }

            if (rowNodes[i] is not XmlElement { } rowNode || !rowNode.HasAttribute("row"))
            {
                error = reading.Fault($"row node {i} has no \"row\" attribute");
                return null;
            }

            var pieces = rowNode.GetAttribute("row").Split(',');
            if (pieces.Length > columns)
            {
                error = reading.Fault($"row {i} holds {pieces.Length} values, more than its {columns} columns");
                return null;
            }

            for (var j = 0; j < pieces.Length; j++)
            {
                // A value that is not a number leaves its cell empty.
                if (TryParseInteger(pieces[j], out var value))
                {
                    cells[i - 1, j] = value;
                }
            }
        }

        error = string.Empty;
        faultNode = LevelItself;
        return new LevelEntry(rows, columns, touches, size, cells);
    }

    /// <summary>The position among the level's child nodes (from 0) of its configuration element, or <see cref="LevelItself"/>.</summary>
    public static int ConfigNode(XmlDocument document, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(document);
        var level = LevelElement(document, levelNumber);
        return level is not null && FirstChildElement(level, ConfigName) is { } config ? ChildIndex(config) : LevelItself;
    }

    /// <summary>
    /// A line's worth about level <paramref name="levelNumber"/> for the log: its number and its configuration's
    /// attributes as written, each cut short, so that the log never carries the document itself.
    /// </summary>
    public static string Summary(XmlDocument document, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(document);
        var name = "Lvl" + levelNumber.ToString(CultureInfo.InvariantCulture);
        if (LevelElement(document, levelNumber) is not { } level)
        {
            return name + " (not in the document)";
        }

        if (FirstChildElement(level, ConfigName) is not { } config)
        {
            return name + $" (no {ConfigName})";
        }

        var attributes = new[] { "Rows", "Columns", "Touches", "Size" }
            .Select(attribute => $"{attribute}=\"{Shortened(config.GetAttribute(attribute))}\"");
        return $"{name} ({string.Join(' ', attributes)})";
    }

    /// <summary>Whether the document holds level <paramref name="levelNumber"/>; levels are numbered from 1.</summary>
    public static bool HasLevel(XmlDocument document, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(document);
        return levelNumber >= 1 && LevelElement(document, levelNumber) is not null;
    }

    /// <summary>The cells whose values lie outside the format (0 to 4), row by row.</summary>
    public static IEnumerable<CellOutsideFormat> CellsOutsideFormat(LevelEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        for (var r = 0; r < entry.Rows; r++)
        {
            for (var c = 0; c < entry.Columns; c++)
            {
                if (entry.Cells[r, c] is < 0 or > 4)
                {
                    yield return new CellOutsideFormat(r, c, entry.Cells[r, c]);
                }
            }
        }
    }

    /// <summary>
    /// Why the level can never end by play, or null when it can: a level is won by the pop of its last bubble and
    /// lost when a touch runs out, so a board without a bubble, or bubbles without a touch, are never decided.
    /// </summary>
    public static string? WhyItCannotEnd(LevelEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var bubbles = 0;
        foreach (var value in entry.Cells)
        {
            bubbles += value is >= 1 and <= 4 ? 1 : 0;
        }

        return bubbles == 0 ? "it holds no bubble"
            : entry.Touches == 0 ? $"it gives no touch for its {bubbles.ToString(CultureInfo.InvariantCulture)} bubble{(bubbles == 1 ? string.Empty : "s")}"
            : null;
    }

    private static XmlElement? LevelElement(XmlDocument document, int levelNumber) =>
        document.DocumentElement is { LocalName: RootName, NamespaceURI: "" } root
            ? FirstChildElement(root, "Lvl" + levelNumber.ToString(CultureInfo.InvariantCulture))
            : null;

    private static int ChildIndex(XmlNode child)
    {
        var index = 0;
        for (var node = child.PreviousSibling; node is not null; node = node.PreviousSibling)
        {
            index++;
        }

        return index;
    }

    /// <summary>A value as written, cut short for a message: a document's attribute may be megabytes long.</summary>
    private static string Shortened(string text) => text.Length <= 24 ? text : text[..21] + "...";

    private static bool TryParseInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static XmlElement? FirstChildElement(XmlElement parent, string name)
    {
        for (var node = parent.FirstChild; node is not null; node = node.NextSibling)
        {
            if (node is XmlElement element && element.LocalName == name && element.NamespaceURI.Length == 0)
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>Reading one level: its number for the error texts and the first fault found.</summary>
    private sealed class LevelReading(int levelNumber)
    {
        public string Error { get; private set; } = string.Empty;

        public string Fault(string what) => Error = $"Level {levelNumber.ToString(CultureInfo.InvariantCulture)}: {what}";

        public bool Attribute(XmlElement config, string name, int min, int max, out int value)
        {
            if (!config.HasAttribute(name))
            {
                Fault($"{ConfigName} has no \"{name}\"");
                value = 0;
                return false;
            }

            var text = config.GetAttribute(name);
            if (!TryParseInteger(text, out value))
            {
                Fault($"\"{name}\" is \"{Shortened(text)}\", not an integer");
                return false;
            }

            if (value < min || value > max)
            {
                Fault(max == int.MaxValue
                    ? $"\"{name}\" is {value.ToString(CultureInfo.InvariantCulture)}, below {min.ToString(CultureInfo.InvariantCulture)}"
                    : $"\"{name}\" is {value.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
                return false;
            }

            return true;
        }
    }
}
