using System.Globalization;

namespace ChainPop.Desktop.Services;

/// <summary>The <c>--list-reminders</c> option: prints the pending reminders, soonest first, one a line.</summary>
internal sealed class ReminderListing(string dataFolder)
{
    public const string Option = "--list-reminders";

    /// <summary>
    /// Writes "due time (UTC), title, message" separated by tabs for each pending reminder.
    /// </summary>
    /// <returns>0; 1 when the pending-reminders file cannot be read.</returns>
    public int Print(TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        IReadOnlyList<PendingReminder> reminders;
        try
        {
            reminders = PendingRemindersFile.InDataFolder(dataFolder).Read();
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"chain-pop: cannot list the reminders: {exception.Message}");
            return 1;
        }

        if (reminders.Count == 0)
        {
            output.WriteLine("No reminders are pending.");
            return 0;
        }

        foreach (var reminder in reminders.OrderBy(static reminder => reminder.DueAt))
        {
            var due = reminder.DueAt.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
            output.WriteLine($"{due}\t{reminder.Title}\t{reminder.Message}");
        }

        return 0;
    }
}
