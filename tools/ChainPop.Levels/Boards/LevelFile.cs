using System.Globalization;
using System.Text;
using System.Xml;
using ChainPop.Game;

namespace ChainPop.Levels.Boards;

/// <summary>A fault of the level document: the level it spoils (0 for the whole document), its line (from 1) and what is wrong, the level named first.</summary>
internal sealed record LevelFault(int Level, int Line, string Message)
{
    /// <summary>A fault of level <paramref name="level"/> that the game's reader does not know of, named the way the reader names its faults.</summary>
    public static LevelFault OfLevel(int level, int line, string what) =>
        new(level, line, string.Create(CultureInfo.InvariantCulture, $"Level {level}: {what}"));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"line {Line}: {Message}");
}

/// <summary>
/// A level document read exactly as the game reads it (strict UTF-8, then the game's own <see cref="LevelDocument"/>),
/// with every fault given its level and line. The game's reader gives no lines, so the document's nodes are
/// located by a second, line-keeping pass, and a fault is pinned to the first of the level's nodes whose
/// addition makes the game's reader fail.
/// </summary>
internal sealed class LevelFile
{
    private static readonly int[] SizeClasses = [5, 7, 9];

    private readonly XmlDocument? document;
    private readonly DocumentLines lines;

    private LevelFile(string name, string text, XmlDocument? document, LevelFault? documentFault)
    {
        Name = name;
        Text = text;
        this.document = document;
        DocumentFault = documentFault;
        lines = document is null ? DocumentLines.None : DocumentLines.Of(text);
    }

    /// <summary>The file's path, or a name for the shipped document.</summary>
    public string Name { get; }

    public string Text { get; }

    /// <summary>Why the document as a whole cannot be read, or null.</summary>
    public LevelFault? DocumentFault { get; }

    /// <summary>The document that ships inside the game.</summary>
    public static LevelFile Shipped() =>
        Parse("the shipped levels", ChainPopGame.LoadShippedLevels() ?? throw new InvalidOperationException("The game holds no level document."));

    /// <summary>Reads the file at <paramref name="path"/>; null, with <paramref name="error"/> saying why, when it cannot be read as text.</summary>
    public static LevelFile? Load(string path, out string error)
    {
        try
        {
            var text = File.ReadAllText(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true));
            error = string.Empty;
            return Parse(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DecoderFallbackException)
        {
            error = $"{path} cannot be read: {exception.Message}";
            return null;
        }
    }

    public static LevelFile Parse(string name, string text)
    {
        if (LevelDocument.TryParse(text, out var parsed, out var error))
        {
            return new LevelFile(name, text, parsed, null);
        }

        // The parser's message carries the line; it is repeated apart for the report.
        var line = 0;
        try
        {
            DocumentLines.Of(text);
        }
        catch (XmlException exception)
        {
            line = exception.LineNumber;
        }

        return new LevelFile(name, text, null, new LevelFault(0, line, error));
    }

    /// <summary>The line where level <paramref name="levelNumber"/> starts (the root's, when the document lacks it).</summary>
    public int LineOf(int levelNumber) => lines.Level(levelNumber).Line;

    /// <summary>Level <paramref name="levelNumber"/> as the game reads it, or its first fault.</summary>
    public (LevelEntry? Entry, LevelFault? Fault) Read(int levelNumber)
    {
        if (document is null)
        {
            return (null, DocumentFault);
        }

        var entry = LevelDocument.ReadLevel(document, levelNumber, out var error);
        if (entry is null)
        {
            return (null, new LevelFault(levelNumber, LineOfFault(levelNumber), error));
        }

        return (entry, FormatFault(levelNumber, entry));
    }

    /// <summary>Values the game reads without complaint but that lie outside the format: they would give a board that no level means.</summary>
    private LevelFault? FormatFault(int levelNumber, LevelEntry entry)
    {
        var level = lines.Level(levelNumber);
        if (Array.IndexOf(SizeClasses, entry.Size) < 0)
        {
            var config = document!.DocumentElement!.SelectSingleNode("Lvl" + levelNumber.ToString(CultureInfo.InvariantCulture))!;
            var configIndex = config.ChildNodes.Cast<XmlNode>().ToList().FindIndex(static node => node is XmlElement { LocalName: "BoardConfig" });
            return LevelFault.OfLevel(levelNumber, level.LineOfChild(configIndex), $"\"Size\" is {entry.Size}, not a size class (9, 7 or 5)");
        }

        foreach (var cell in LevelDocument.CellsOutsideFormat(entry))
        {
            return LevelFault.OfLevel(levelNumber, level.LineOfChild(cell.Row + 1), cell.ToString());
        }

        // The game decides such a level at once; as a level it is still a fault.
        return LevelDocument.WhyItCannotEnd(entry) is { } why ? LevelFault.OfLevel(levelNumber, level.Line, why) : null;
    }

    /// <summary>The line of the level's first node with which the game's reader fails, read with the nodes before it only.</summary>
    private int LineOfFault(int levelNumber)
    {
        var level = lines.Level(levelNumber);
        var levelName = "Lvl" + levelNumber.ToString(CultureInfo.InvariantCulture);
        if (document!.DocumentElement?.SelectSingleNode(levelName) is not XmlElement element)
        {
            return level.Line;
        }

        for (var count = 1; count <= element.ChildNodes.Count; count++)
        {
            var prefix = new XmlDocument { XmlResolver = null };
            var root = prefix.AppendChild(prefix.CreateElement(document.DocumentElement.Name))!;
            var copy = root.AppendChild(prefix.CreateElement(levelName))!;
            for (var i = 0; i < count; i++)
            {
                copy.AppendChild(prefix.ImportNode(element.ChildNodes[i]!, deep: true));
            }

            if (LevelDocument.ReadLevel(prefix, levelNumber, out _) is null)
            {
                return level.LineOfChild(count - 1);
            }
        }

        return level.Line;
    }
}
