namespace ChainPop.Platform;

/// <summary>Crash reports of the device: errors the game caught, and the one that ended it.</summary>
public interface ICrashReporter
{
    /// <summary>Reports an error that was caught and handled; the game goes on. Never throws.</summary>
    void ReportNonFatal(Exception exception);

    /// <summary>Reports the error that is ending the game. Never throws.</summary>
    void ReportFatal(Exception exception);

    void SetCollectionEnabled(bool enabled);
}

/// <summary>Keeps the reports in memory, for headless runs and tests.</summary>
public sealed class RecordingCrashReporter : ICrashReporter
{
    private readonly List<Exception> nonFatal = [];
    private readonly List<Exception> fatal = [];

    public IReadOnlyList<Exception> NonFatal => nonFatal;

    public IReadOnlyList<Exception> Fatal => fatal;

    /// <summary>The last switch of collection, or null when it was never switched.</summary>
    public bool? CollectionEnabled { get; private set; }

    public void ReportNonFatal(Exception exception) => nonFatal.Add(exception);

    public void ReportFatal(Exception exception) => fatal.Add(exception);

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
}
