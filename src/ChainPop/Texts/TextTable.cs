using System.Text.Json;
using System.Text.Json.Serialization;

namespace ChainPop.Texts;

/// <summary>One language's texts by key, as shipped inside the game (Data/Texts/CODE.json).</summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> texts;

    public TextTable(IReadOnlyDictionary<string, string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        this.texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    public IEnumerable<string> Keys => texts.Keys;

    public string? Find(string key) => texts.GetValueOrDefault(key);

    /// <summary>The shipped table of <paramref name="code"/>, or null when the game ships none.</summary>
    public static TextTable? Shipped(string code)
    {
        using var stream = typeof(TextTable).Assembly.GetManifestResourceStream($"ChainPop.Texts.{code}.json");
        return stream is null ? null : new TextTable(JsonSerializer.Deserialize(stream, TextTableJson.Default.DictionaryStringString)!);
    }
}

[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class TextTableJson : JsonSerializerContext;
