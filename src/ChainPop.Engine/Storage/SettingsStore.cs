using ChainPop.Engine.Logging;

namespace ChainPop.Engine.Storage;

/// <summary>
/// Typed int and text values by key. A store opened on a file writes itself through to that file on every
/// change, crash-safely (<see cref="DurableFile"/>), so a crash or a power loss never loses a saved value or
/// tears the file. A file with bad values keeps its good ones: each bad one is logged and dropped, and a copy
/// of the file is kept aside. A file that cannot be read at all (not JSON, not a regular file, larger than
/// <see cref="MaxFileBytes"/>) is kept aside and logged, and the store starts on defaults. A failed write is
/// logged and the value stays in memory, so the game goes on.
/// </summary>
/// <remarks>
/// Keys and texts are kept exactly, except that a lone surrogate (which UTF-8 cannot hold) is read and stored
/// as U+FFFD. Use a store from the game thread only.
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>The largest settings file that is read; the game's own settings take a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly SortedDictionary<string, object> values;
    private readonly string? filePath;
    private readonly Log? log;

    // A write failed: the next change must write even if its value is already in memory.
    private bool unsaved;

    /// <summary>A store that is never saved; the same as <see cref="InMemory"/>.</summary>
    public SettingsStore()
        : this(NewValues(), filePath: null, log: null)
    {
    }

    private SettingsStore(SortedDictionary<string, object> values, string? filePath, Log? log)
    {
        this.values = values;
        this.filePath = filePath;
        this.log = log;
    }

    /// <summary>A store that is never saved (tests, or a game without a data folder).</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>
    /// Loads the store from <paramref name="filePath"/> (no file yet: an empty store), creating its folder if
    /// needed. Problems are logged to <paramref name="log"/>, never thrown.
    /// </summary>
    public static SettingsStore Open(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var fullPath = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            if (DurableFile.DiscardLeftoverTemp(fullPath))
            {
                log.Warning($"Discarded an unfinished settings write beside {fullPath}; the last finished one is used.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not tidy the settings folder for {fullPath}: {exception.Message}");
        }

        if (!File.Exists(fullPath))
        {
            return new SettingsStore(NewValues(), fullPath, log);
        }

        byte[] bytes;
        SettingsFileContents contents;
        try
        {
            bytes = SmallFile.ReadAllBytes(fullPath, MaxFileBytes);
            contents = SettingsFileFormat.Read(bytes);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return StartOnDefaults(fullPath, exception.Message, log);
        }

        return contents.Problems.Count == 0
            ? new SettingsStore(contents.Values, fullPath, log)
            : Salvage(fullPath, bytes, contents, log);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(SettingsFileFormat.Storable(key), out var value) && value is int number ? number : defaultValue;

    public string GetText(string key, string defaultValue = "") =>
        values.TryGetValue(SettingsFileFormat.Storable(key), out var value) && value is string text ? text : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(SettingsFileFormat.Storable(key));

    public void SetInt(string key, int value) => Set(key, value);

    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingsFileFormat.Storable(value));
    }

    /// <summary>Every key with its value (an int or a string), in ordinal key order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => [.. values];

    private static SortedDictionary<string, object> NewValues() => new(StringComparer.Ordinal);

    private static SettingsStore StartOnDefaults(string fullPath, string problem, Log log)
    {
        try
        {
            var keptPath = DurableFile.KeepAside(fullPath);
            log.Error($"Settings file {fullPath} is damaged ({problem}); kept it as {keptPath} and started on defaults.");
            return new SettingsStore(NewValues(), fullPath, log);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Saving would overwrite the only copy of the damaged file, so this session is not saved.
            log.Error(
                $"Settings file {fullPath} is damaged ({problem}) and could not be kept aside ({exception.Message}); "
                + "started on defaults, and settings will not be saved this session.");
            return new SettingsStore(NewValues(), filePath: null, log);
        }
    }

    private static SettingsStore Salvage(string fullPath, byte[] damaged, SettingsFileContents contents, Log log)
    {
        foreach (var problem in contents.Problems)
        {
            log.Error($"Settings file {fullPath}: {problem}; that value is dropped.");
        }

        try
        {
            var keptPath = DurableFile.KeepCopy(fullPath, damaged);
            log.Error($"Settings file {fullPath} was damaged; kept a copy as {keptPath}, and its good values ({contents.Values.Count}) are used.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Saving would overwrite the only copy of the damaged file, so this session is not saved.
            log.Error(
                $"Settings file {fullPath} was damaged and could not be kept aside ({exception.Message}); "
                + "its good values are used, and settings will not be saved this session.");
            return new SettingsStore(contents.Values, filePath: null, log);
        }

        // The damaged file is replaced at once, so the next start reads the good values without the bad ones.
        var store = new SettingsStore(contents.Values, fullPath, log);
        store.Save();
        return store;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = SettingsFileFormat.Storable(key);
        if (!unsaved && values.TryGetValue(key, out var stored) && stored.Equals(value))
        {
            return;
        }

        values[key] = value;
        Save();
    }

    private void Save()
    {
        if (filePath is null)
        {
            return;
        }

        try
        {
            DurableFile.WriteAllText(filePath, SettingsFileFormat.Write(values));
            unsaved = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            log?.Error($"Could not save settings to {filePath} ({exception.Message}); the change is kept for this session.");
        }
    }
}
