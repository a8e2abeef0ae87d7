namespace ChainPop.Engine.Resources;

/// <summary>Text resources by name, such as a level document shipped inside the game.</summary>
public sealed class TextResources
{
    private readonly Dictionary<string, Func<string?>> sources = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="name"/> load through <paramref name="load"/>, replacing an earlier source.</summary>
    public void Register(string name, Func<string?> load) => sources[name] = load;

    /// <summary>The text of the resource, or null when there is no such resource.</summary>
    public string? Load(string name) => sources.TryGetValue(name, out var load) ? load() : null;
}
