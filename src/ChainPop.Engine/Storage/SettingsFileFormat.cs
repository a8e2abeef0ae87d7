using System.Text;
using System.Text.Json;

namespace ChainPop.Engine.Storage;

/// <summary>
/// The settings file: one JSON object, each key's value a JSON number (an int) or a JSON string (a text), so
/// the kind of every value survives.
/// </summary>
internal static class SettingsFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private const int ShownLength = 40;

    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = true };

    /// <summary>
    /// <paramref name="text"/> as it reads back from UTF-8: unchanged, except that a lone surrogate (half of a
    /// pair, which UTF-8 cannot hold) becomes U+FFFD. The store keeps this form in memory too, so what a game
    /// reads never changes when it restarts.
    /// </summary>
    public static string Storable(string text) =>
        HasSurrogate(text) ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    public static string Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                switch (value)
                {
                    case int number:
                        writer.WriteNumber(key, number);
                        break;
                    case string text:
                        writer.WriteString(key, text);
                        break;
                    default:
                        throw new ArgumentException($"Setting {key} holds a {value.GetType().Name}, neither int nor text.", nameof(values));
                }
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Every good value of a settings file. A value that is neither an int nor a text, or whose key or text is
    /// not valid Unicode, is left out and named in <see cref="SettingsFileContents.Problems"/>; of a key given
    /// twice, the last value counts.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a JSON object at all.</exception>
    public static SettingsFileContents Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"expected a JSON object, found {document.RootElement.ValueKind}");
            }

            var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
            var problems = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (ReadProperty(property, problems) is var (key, value))
                {
                    if (!values.TryAdd(key, value))
                    {
                        problems.Add($"setting {Shown(key)} is given more than once; the last value is used");
                        values[key] = value;
                    }
                }
            }

            return new SettingsFileContents(values, problems);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private static (string Key, object Value)? ReadProperty(JsonProperty property, List<string> problems)
    {
        string key;
        try
        {
            key = property.Name;
        }
        catch (InvalidOperationException)
        {
            problems.Add("a key is not valid text (a broken byte or half of a surrogate pair)");
            return null;
        }

        var value = property.Value;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt32(out var number):
                return (key, number);
            case JsonValueKind.Number:
                problems.Add($"setting {Shown(key)} is the number {Shorten(value.GetRawText())}, not an int from {int.MinValue} to {int.MaxValue}");
                return null;
            case JsonValueKind.String:
                try
                {
                    return (key, value.GetString()!);
                }
                catch (InvalidOperationException)
                {
                    problems.Add($"setting {Shown(key)} is not valid text (a broken byte or half of a surrogate pair)");
                    return null;
                }

            default:
                problems.Add($"setting {Shown(key)} is {value.ValueKind.ToString().ToLowerInvariant()}, neither an int nor a text");
                return null;
        }
    }

    private static string Shown(string key) => $"\"{Shorten(key)}\"";

    // Keeps a line about a damaged file short however long its keys or numbers are.
    private static string Shorten(string text) => text.Length <= ShownLength ? text : text[..ShownLength] + "…";

    // A plain loop: the framework's range search allocates on every call while it runs precompiled, before the
    // JIT makes it hot, and settings are read too seldom for that.
    private static bool HasSurrogate(string text)
    {
        foreach (var c in text)
        {
            if (char.IsSurrogate(c))
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>The good values of a settings file, and a line for each value that was left out.</summary>
internal sealed record SettingsFileContents(SortedDictionary<string, object> Values, IReadOnlyList<string> Problems);
