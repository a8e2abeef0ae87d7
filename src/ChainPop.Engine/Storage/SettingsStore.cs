namespace ChainPop.Engine.Storage;

/// <summary>Typed int and text values by key, kept in memory (to be made durable).</summary>
public sealed class SettingsStore
{
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetText(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => values[key] = value;

    public void SetText(string key, string value) => values[key] = value;

    /// <summary>Every key with its value (an int or a string), in ordinal key order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => [.. values];
}
