namespace ChainPop.Platform;

/// <summary>Whether what analytics needs on the device is in place.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>One named text value of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);

/// <summary>Analytics of the device: events with parameters, gathered only while collection is on.</summary>
public interface IAnalytics
{
    /// <summary>
    /// Checks (and where it can, fixes) what analytics needs. <paramref name="completed"/> is called once with the
    /// outcome, possibly on a worker thread, so it must not touch the scene.
    /// </summary>
    void CheckAndFixDependencies(Action<DependencyStatus> completed);

    void SetCollectionEnabled(bool enabled);

    /// <exception cref="Exception">The event was rejected or could not be kept.</exception>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
