using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Platform;

namespace ChainPop.Desktop.Services;

/// <summary>
/// The desktop's local reminders: kept in a file in the data folder, so that the pending reminders outlive the
/// process. The changes of one frame (a start cancels every reminder and schedules the next ones) are written
/// once, at the start of the next frame, off the game's thread and crash-safely; <see cref="Dispose"/> writes what
/// is left and waits for the disk. The desktop raises no notifications; <c>--list-reminders</c> shows what is pending.
/// </summary>
internal sealed class FileReminderScheduler : IReminderScheduler, IDisposable
{
    private readonly PendingRemindersFile file;
    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly Action<Action> atNextFrame;
    private readonly OrderedFileWriter writer;
    private readonly List<PendingReminder> pending;
    private bool saving = true;
    private bool saveQueued;

    /// <param name="atNextFrame">Runs an action on the game's thread at the start of its next frame (the world's <c>Post</c>).</param>
    public FileReminderScheduler(string dataFolder, Log log, TimeProvider clock, Action<Action> atNextFrame)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(atNextFrame);
        file = PendingRemindersFile.InDataFolder(dataFolder);
        this.log = log;
        this.clock = clock;
        this.atNextFrame = atNextFrame;
        writer = new OrderedFileWriter(file.Path, Written);
        pending = [.. Load()];
    }

    public IReadOnlyList<PendingReminder> Pending => pending;

    public void CancelAll()
    {
        pending.Clear();
        SaveAtNextFrame();
    }

    public void Schedule(ReminderRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        pending.Add(PendingReminder.From(request, clock.GetUtcNow()));
        SaveAtNextFrame();
    }

    /// <summary>Writes the changes not yet handed to the disk and waits until every write is done.</summary>
    public void Dispose()
    {
        SaveNow();
        writer.Flush();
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

    private void SaveAtNextFrame()
    {
        if (saving && !saveQueued)
        {
            saveQueued = true;
            atNextFrame(SaveNow);
        }
    }

    private void SaveNow()
    {
        if (saveQueued)
        {
            saveQueued = false;

            // The contents are taken on the game's thread; only the disk work moves off it.
            writer.Write(PendingRemindersFile.Contents(pending));
        }
    }

    private void Written(Exception? failure)
    {
        if (failure is not null)
        {
            log.Warning($"Could not save the pending reminders to {file.Path}: {failure.Message}");
        }
    }
}
