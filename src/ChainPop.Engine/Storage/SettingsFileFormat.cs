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
    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false };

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

    /// <exception cref="InvalidDataException">The bytes are not a settings file.</exception>
    public static SortedDictionary<string, object> Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"expected a JSON object, found {document.RootElement.ValueKind}");
            }

            var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values.Add(property.Name, ReadValue(property));
            }

            return values;
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            // Text that is not valid UTF-8 or UTF-16 (a broken byte, an escaped lone surrogate).
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private static object ReadValue(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.Number when property.Value.TryGetInt32(out var number) => number,
        JsonValueKind.String => property.Value.GetString()!,
        _ => throw new InvalidDataException($"setting {property.Name} is {property.Value.ValueKind} {property.Value.GetRawText()}, neither an int nor a text"),
    };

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
