using System.Text;
using System.Xml;
using ChainPop.Engine.Core;

namespace ChainPop.Game;

/// <summary>
/// Loads the level document (the text resource "LvlData") and keeps it for the boards built after it. Every
/// operation returns false, with the error logged, when no board could be built, so that the action that asked
/// for the board stops there.
/// </summary>
public sealed partial class XmlParser : Component
{
    public const string LevelDocumentResource = "LvlData";



    /// <summary>The document loaded by the last start from the menu (of the game on this thread).</summary>
    [ThreadStatic]
    public static XmlDocument? xmlDoc;

    private PreferenceHandler preferences = null!;

    /// <summary>The board the document's levels are built on.</summary>
    public GameManager Board { get; init; } = null!;

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
    }

    protected override void OnDestroy()
    {
        // The document belongs to the game scene's run; a later game must load its own.
        if (ReferenceEquals(instance, this))
        {
            xmlDoc = null;
        }
    }

    /// <summary>Loads the level document anew, then builds the board of the current level from it.</summary>
    public bool readLocalData()
    {
        var log = World.Log;
        log.Info("readLocalData");
        xmlDoc = new XmlDocument { XmlResolver = null };

        string? text;
        try
        {
            text = World.Texts.Load(LevelDocumentResource);
        }
        catch (Exception exception) when (exception is DecoderFallbackException or IOException)
        {
            log.Error($"The level document \"{LevelDocumentResource}\" is not text: {exception.Message}");
            return false;
        }

        if (text is null)
        {
            log.Error($"The level document \"{LevelDocumentResource}\" is missing");
            return false;
        }

        if (!LevelDocument.TryParse(text, out var document, out var error))
        {
            log.Error(error);
            return false;
        }

        xmlDoc = document;
        return BuildBoard(preferences.StoredLevelNumber);
    }

    /// <summary>Builds the board of <paramref name="levelNumber"/> from the loaded document.</summary>
    public bool getMyBoardColumnsData(int levelNumber) => BuildBoard(levelNumber);

    /// <summary>Builds the board of <paramref name="level"/> (null: the stored value is text, and level 1 is played).</summary>
    private bool BuildBoard(int? level)
    {
        var log = World.Log;
        // A summary of the level about to be read, never the document: it may be megabytes, or nested deep.
        log.Info("getMyBoardColumnsData xmlDoc=" + (xmlDoc is null ? string.Empty : LevelDocument.Summary(xmlDoc, level ?? 1)));
        if (xmlDoc is null)
        {
            log.Error("****SetLevelDesignData is not called");
            return false;
        }

        log.Info("****SetLevelDesignData is called");
        return Board.SetLevelDesignData(xmlDoc, level);
    }
}
