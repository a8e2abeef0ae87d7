using System.Text;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Rules;

namespace ChainPop.Levels.Boards;

/// <summary>A level document with its name, read and checked exactly as the game reads and checks it (<see cref="LevelDocumentCheck"/>).</summary>
internal sealed class LevelFile
{
    private readonly LevelDocumentCheck check;

    private LevelFile(string name, string text)
    {
        Name = name;
        Text = text;
        check = LevelDocumentCheck.Of(text);
    }

    /// <summary>The file's path, or a name for the shipped document.</summary>
    public string Name { get; }

    public string Text { get; }

    /// <summary>Why the document as a whole cannot be read, or null.</summary>
    public LevelFault? DocumentFault => check.DocumentFault;

    /// <summary>The document that ships inside the game.</summary>
    public static LevelFile Shipped() =>
        Parse("the shipped levels", ChainPopGame.LoadShippedLevels() ?? throw new InvalidOperationException("The game holds no level document."));

    /// <summary>Reads the file at <paramref name="path"/>; null, with <paramref name="error"/> saying why, when it cannot be read as text.</summary>
    public static LevelFile? Load(string path, out string error)
    {
        try
        {
            var text = SmallFile.ReadAllText(path, LevelDocument.MaxFileBytes);
            error = string.Empty;
            return Parse(path, text);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DecoderFallbackException)
        {
            error = $"{path} cannot be read: {exception.Message}";
            return null;
        }
    }

    public static LevelFile Parse(string name, string text) => new(name, text);

    /// <summary>The line where level <paramref name="levelNumber"/> starts (the root's, when the document lacks it).</summary>
    public int LineOf(int levelNumber) => check.LineOf(levelNumber);

    /// <summary>Level <paramref name="levelNumber"/> as the game reads it, or its first fault.</summary>
    public (LevelEntry? Entry, LevelFault? Fault) Read(int levelNumber) => check.Read(levelNumber);
}
