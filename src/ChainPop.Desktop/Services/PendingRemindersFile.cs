using System.Text.Json;
using System.Text.Json.Serialization;
using ChainPop.Engine.Storage;

namespace ChainPop.Desktop.Services;

/// <summary>The pending reminders in the data folder, as JSON, replaced crash-safely on every write.</summary>
internal sealed class PendingRemindersFile(string path)
{
    public const string FileName = "reminders.json";

    public string Path { get; } = path;

    public static PendingRemindersFile InDataFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FileName));

    /// <summary>The reminders kept, oldest scheduled first; none when there is no file yet.</summary>
    /// <exception cref="InvalidDataException">The file is not a list of reminders.</exception>
    public IReadOnlyList<PendingReminder> Read()
    {
        if (!File.Exists(Path))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(Path), ReminderJson.Default.ListPendingReminder)
                ?? throw new InvalidDataException($"{Path} holds no list of reminders.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{Path} is damaged: {exception.Message}", exception);
        }
    }

    /// <exception cref="IOException">The write failed; the file on disk is the previous one.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void Write(IEnumerable<PendingReminder> reminders) =>
        DurableFile.WriteAllText(Path, JsonSerializer.Serialize([.. reminders], ReminderJson.Default.ListPendingReminder));
}

[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(List<PendingReminder>))]
internal sealed partial class ReminderJson : JsonSerializerContext;
