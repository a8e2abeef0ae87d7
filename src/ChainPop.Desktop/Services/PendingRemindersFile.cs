using System.Text.Json;
using System.Text.Json.Serialization;
using ChainPop.Engine.Storage;

namespace ChainPop.Desktop.Services;

/// <summary>The pending reminders in the data folder, as JSON.</summary>
internal sealed class PendingRemindersFile(string path)
{
    public const string FileName = "reminders.json";

    /// <summary>The largest reminders file read; a start keeps a few dozen reminders, some hundred bytes each.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public string Path { get; } = path;

    public static PendingRemindersFile InDataFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FileName));

    /// <summary>The reminders kept, oldest scheduled first; none when there is no file yet.</summary>
    /// <exception cref="InvalidDataException">The file is not a list of reminders, or not a regular file of at most <see cref="MaxFileBytes"/>.</exception>
    public IReadOnlyList<PendingReminder> Read()
    {
        if (!File.Exists(Path))
        {
            return [];
        }

        byte[] bytes;
        try
        {
            bytes = SmallFile.ReadAllBytes(Path, MaxFileBytes);
        }
        catch (InvalidDataException exception)
        {
            throw Damaged(exception.Message, exception);
        }

        List<PendingReminder>? reminders;
        try
        {
            reminders = JsonSerializer.Deserialize(bytes, ReminderJson.Default.ListPendingReminder);
        }
        catch (JsonException exception)
        {
            throw Damaged(exception.Message, exception);
        }

        // The annotations keep null out of every field, but not out of the list itself.
        return reminders is null || reminders.Any(static reminder => reminder is null)
            ? throw Damaged("it holds null where a list of reminders or a reminder belongs")
            : reminders;
    }

    /// <summary>The file's whole contents holding <paramref name="reminders"/>, for a writer to replace it with.</summary>
    public static string Contents(IEnumerable<PendingReminder> reminders) =>
        JsonSerializer.Serialize([.. reminders], ReminderJson.Default.ListPendingReminder);

    private InvalidDataException Damaged(string why, Exception? cause = null) => new($"{Path} is damaged: {why}", cause);
}

[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(List<PendingReminder>))]
internal sealed partial class ReminderJson : JsonSerializerContext;
