using ChainPop.Engine.Storage;

namespace ChainPop.Game;

/// <summary>
/// Where the progress through the level document in play is kept (level, banked score, furthest level, stars):
/// the settings, for the shipped document; for a document being tried, a store of the session alone that starts
/// on the stored level, so that trying a document never changes the shipped game's progress, stars or map, and
/// its map shows none of the shipped levels' stars.
/// </summary>
public sealed class LevelProgressStore
{
    private LevelProgressStore(SettingsStore store) => Store = store;

    public SettingsStore Store { get; }

    /// <param name="apart">Keep the progress apart from the settings: a document is being tried.</param>
    public static LevelProgressStore For(SettingsStore settings, bool apart)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!apart)
        {
            return new LevelProgressStore(settings);
        }

        var session = SettingsStore.InMemory();
        if (new PreferenceHandler(settings).StoredLevelNumber is { } level)
        {
            new PreferenceHandler(session).levelNumber = level;
        }

        return new LevelProgressStore(session);
    }
}
