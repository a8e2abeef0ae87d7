using System.Globalization;
using System.Xml;

namespace ChainPop.Game;

/// <summary>Where a level's element and each of its child nodes start, as lines from 1.</summary>
internal sealed record LevelLines(int Line, IReadOnlyList<int> ChildLines)
{
    /// <summary>The line of the child node at <paramref name="index"/>, or the level's own line when it has no such child.</summary>
    public int LineOfChild(int index) => index >= 0 && index < ChildLines.Count ? ChildLines[index] : Line;
}

/// <summary>
/// The lines of the level document's nodes: the root, and for the first element of every name under it, its own
/// line and its child nodes' lines. Read with the game's reader settings, so the nodes are those the game sees.
/// </summary>
internal sealed class LevelDocumentLines
{
    private readonly Dictionary<string, LevelLines> levels;
    private readonly int rootLine;

    private LevelDocumentLines(Dictionary<string, LevelLines> levels, int rootLine)
    {
        this.levels = levels;
        this.rootLine = rootLine;
    }

    public static LevelDocumentLines None { get; } = new([], 1);

    /// <summary>Reads the lines of <paramref name="text"/>; throws <see cref="XmlException"/> (with its line) for a document that is not well-formed.</summary>
    public static LevelDocumentLines Of(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), LevelDocument.ReaderSettings());
        var info = (IXmlLineInfo)reader;
        var levels = new Dictionary<string, LevelLines>(StringComparer.Ordinal);
        var rootLine = 1;
        List<int>? children = null;
        while (reader.Read())
        {
            switch (reader.Depth)
            {
                case 0 when reader.NodeType == XmlNodeType.Element:
                    rootLine = info.LineNumber;
                    break;
                case 1 when reader.NodeType == XmlNodeType.Element:
                    children = null;
                    if (!levels.ContainsKey(reader.LocalName))
                    {
                        children = [];
                        levels[reader.LocalName] = new LevelLines(info.LineNumber, children);
                    }

                    break;
                case 2 when reader.NodeType != XmlNodeType.EndElement:
                    children?.Add(info.LineNumber);
                    break;
            }
        }

        return new LevelDocumentLines(levels, rootLine);
    }

    /// <summary>The lines of level <paramref name="levelNumber"/>; for a level the document lacks, the root's line.</summary>
    public LevelLines Level(int levelNumber) =>
        levels.TryGetValue("Lvl" + levelNumber.ToString(CultureInfo.InvariantCulture), out var lines) ? lines : new LevelLines(rootLine, []);
}
