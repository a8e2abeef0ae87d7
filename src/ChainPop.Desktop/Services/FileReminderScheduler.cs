using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Platform;

namespace ChainPop.Desktop.Services;

/// <summary>
/// The desktop's local reminders: kept in a file in the data folder, written through on every change, so
/// that the pending reminders outlive the process. The desktop raises no notifications; <c>--list-reminders</c>
/// shows what is pending.
/// </summary>
internal sealed class FileReminderScheduler : IReminderScheduler
{
    private readonly PendingRemindersFile file;
    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly List<PendingReminder> pending;
    private bool saving = true;

    public FileReminderScheduler(string dataFolder, Log log, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        file = PendingRemindersFile.InDataFolder(dataFolder);
        this.log = log;
        this.clock = clock;
        pending = [.. Load()];
    }

    public IReadOnlyList<PendingReminder> Pending => pending;

    public void CancelAll()
    {
        pending.Clear();
        Save();
    }

    public void Schedule(ReminderRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        pending.Add(PendingReminder.From(request, clock.GetUtcNow()));
        Save();
    }

    private IReadOnlyList<PendingReminder> Load()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file.Path)!);
            DurableFile.DiscardLeftoverTemp(file.Path);
            return file.Read();
        }
        catch (InvalidDataException exception)
        {
            KeepAside(exception.Message);
            return [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not read the pending reminders in {file.Path}: {exception.Message}");
            return [];
        }
    }

    private void KeepAside(string problem)
    {
        try
        {
            var kept = DurableFile.KeepAside(file.Path);
            log.Warning($"{problem} It was kept as {kept}; no reminders are pending.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Saving would overwrite the only copy of the damaged file, so this session saves none.
            saving = false;
            log.Error($"{problem} It could not be kept aside ({exception.Message}); no reminders are pending, and none are saved this session.");
        }
    }

    private void Save()
    {
        if (!saving)
        {
            return;
        }

        try
        {
            file.Write(pending);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save the pending reminders to {file.Path}: {exception.Message}");
        }
    }
}
