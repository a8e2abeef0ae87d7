namespace ChainPop.Platform;

/// <summary>An analytics event as it was handed over.</summary>
public sealed record RecordedAnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);

/// <summary>
/// Records what it is told, for headless runs and tests. Its dependency check stays pending until
/// <see cref="CompleteDependencyCheck"/>, so a test decides when it completes.
/// </summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<RecordedAnalyticsEvent> events = [];
    private Action<DependencyStatus>? pendingCheck;

    public bool DependencyCheckPending => pendingCheck is not null;

    /// <summary>The last switch of collection, or null when it was never switched.</summary>
    public bool? CollectionEnabled { get; private set; }

    public IReadOnlyList<RecordedAnalyticsEvent> Events => events;

    public void CheckAndFixDependencies(Action<DependencyStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        pendingCheck = completed;
    }

    /// <summary>Completes the pending check on a worker thread, as a device does, and returns once it has run.</summary>
    public void CompleteDependencyCheck(DependencyStatus status)
    {
        var completed = pendingCheck ?? throw new InvalidOperationException("No dependency check is pending.");
        pendingCheck = null;
        Task.Run(() => completed(status)).GetAwaiter().GetResult();
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        events.Add(new RecordedAnalyticsEvent(name, [.. parameters]));
}
