namespace ChainPop.Platform;

/// <summary>The device's local reminders: notifications it raises at their due time, whether the game runs or not.</summary>
public interface IReminderScheduler
{
    /// <summary>Cancels every reminder this application has scheduled.</summary>
    void CancelAll();

    /// <summary>Schedules one reminder, due <see cref="ReminderRequest.Delay"/> from now.</summary>
    void Schedule(ReminderRequest request);
}

/// <summary>Keeps the pending reminders in memory, for headless runs and tests.</summary>
public sealed class InMemoryReminderScheduler : IReminderScheduler
{
    private readonly List<ReminderRequest> pending = [];

    /// <summary>Scheduled and not cancelled, in the order they were scheduled.</summary>
    public IReadOnlyList<ReminderRequest> Pending => pending;

    public int CancelAllCount { get; private set; }

    public void CancelAll()
    {
        pending.Clear();
        CancelAllCount++;
    }

    public void Schedule(ReminderRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        pending.Add(request);
    }
}
