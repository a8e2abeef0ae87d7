using System.Globalization;
using System.Xml;
using ChainPop.Rules;

namespace ChainPop.Game;

/// <summary>
/// A level document checked as the board reader reads it, every fault with its level and its line: the
/// reader's own faults, and what it lets pass but no level means (a size class outside 9, 7 and 5, cells
/// outside 0 to 4, a board that can never end). The reader keeps no lines, so a second, line-keeping pass
/// locates the level's nodes, and a fault is pinned to the node the reader names.
/// </summary>
public sealed class LevelDocumentCheck
{
    private static readonly int[] SizeClasses = [5, 7, 9];

    private readonly XmlDocument? document;
    private readonly LevelDocumentLines lines;

    private LevelDocumentCheck(XmlDocument? document, LevelDocumentLines lines, LevelFault? documentFault)
    {
        this.document = document;
        this.lines = lines;
        DocumentFault = documentFault;
    }

    /// <summary>Why the document as a whole cannot be read, or null.</summary>
    public LevelFault? DocumentFault { get; }

    public static LevelDocumentCheck Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        LevelDocumentLines lines;
        try
        {
            lines = LevelDocumentLines.Of(text);
        }
        catch (XmlException exception)
        {
            // The same reader settings as the game's: the message is the game's, and the line the parser's.
            LevelDocument.TryParse(text, out _, out var error);
            return new LevelDocumentCheck(null, LevelDocumentLines.None, new LevelFault(0, exception.LineNumber, error));
        }

        return LevelDocument.TryParse(text, out var parsed, out var problem)
            ? new LevelDocumentCheck(parsed, lines, null)
            : new LevelDocumentCheck(null, LevelDocumentLines.None, new LevelFault(0, 0, problem));
    }

    /// <summary>
    /// Every fault of the levels the game plays (1 to <see cref="UIController.LevelCount"/>) that the document holds,
    /// level by level, or the document's own. A level it lacks is no fault here: a designer tries a board in a
    /// document of its own, and play names a missing level when it comes to it. A document without any is a fault.
    /// </summary>
    public IReadOnlyList<LevelFault> Faults()
    {
        if (DocumentFault is { } documentFault)
        {
            return [documentFault];
        }

        var held = Enumerable.Range(1, UIController.LevelCount).Where(level => LevelDocument.HasLevel(document!, level)).ToList();
        return held.Count == 0
            ? [new LevelFault(0, LineOf(1), string.Create(CultureInfo.InvariantCulture, $"The level document holds none of the levels Zuvra/Lvl1 to Lvl{UIController.LevelCount}"))]
            : [.. held.Select(level => Read(level).Fault).OfType<LevelFault>()];
    }

    /// <summary>The line where level <paramref name="levelNumber"/> starts (the root's, when the document lacks it).</summary>
    public int LineOf(int levelNumber) => lines.Level(levelNumber).Line;

    /// <summary>Level <paramref name="levelNumber"/> as the game reads it, and its first fault.</summary>
    public (LevelEntry? Entry, LevelFault? Fault) Read(int levelNumber)
    {
        if (document is null)
        {
            return (null, DocumentFault);
        }

        var entry = LevelDocument.ReadLevel(document, levelNumber, out var error, out var faultNode);
        return entry is null
            ? (null, new LevelFault(levelNumber, lines.Level(levelNumber).LineOfChild(faultNode), error))
            : (entry, FormatFault(levelNumber, entry));
    }

    /// <summary>Values the game reads without complaint but that lie outside the format: they would give a board that no level means.</summary>
    private LevelFault? FormatFault(int levelNumber, LevelEntry entry)
    {
        var level = lines.Level(levelNumber);
        if (Array.IndexOf(SizeClasses, entry.Size) < 0)
        {
            var configLine = level.LineOfChild(LevelDocument.ConfigNode(document!, levelNumber));
            return LevelFault.OfLevel(
                levelNumber, configLine, string.Create(CultureInfo.InvariantCulture, $"\"Size\" is {entry.Size}, not a size class (9, 7 or 5)"));
        }

        foreach (var cell in LevelDocument.CellsOutsideFormat(entry))
        {
            return LevelFault.OfLevel(levelNumber, level.LineOfChild(cell.Row + 1), cell.ToString());
        }

        // The game decides such a level at once; as a level it is still a fault.
        return LevelDocument.WhyItCannotEnd(entry) is { } why ? LevelFault.OfLevel(levelNumber, level.Line, why) : null;
    }
}
