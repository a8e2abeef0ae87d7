using System.Text;
using System.Text.Json;
using ChainPop.Desktop.Platform;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Platform;

namespace ChainPop.Desktop.Services;

/// <summary>
/// The desktop's analytics: each event one JSON line appended to a file in the data folder, only while
/// collection is on. Nothing leaves the machine.
/// </summary>
internal sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private readonly Log log;
    private readonly bool awaitChecks;
    private volatile bool collectionEnabled;

    /// <param name="awaitChecks">
    /// Whether a dependency check returns only once its worker thread has called back: a replay needs the
    /// outcome to reach the game at the same frame every time.
    /// </param>
    public LocalAnalytics(string dataFolder, TimeProvider clock, Log log, bool awaitChecks = false)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        EventsPath = Path.Combine(dataFolder, FileName);
        this.clock = clock;
        this.log = log;
        this.awaitChecks = awaitChecks;
    }

    public string EventsPath { get; }

    /// <summary>Checks on a worker thread that the events file can be written, moving aside a pipe or a device in its place.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var check = Task.Run(() => completed(ProbeEventsFile()));
        if (awaitChecks)
        {
            check.Wait();
        }
    }

    public void SetCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    /// <exception cref="IOException">The event could not be appended.</exception>
    /// <exception cref="UnauthorizedAccessException">The events file may not be written.</exception>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!collectionEnabled)
        {
            return;
        }

        var line = EventLine(clock.GetUtcNow(), name, parameters);
        lock (gate)
        {
            // A pipe in its place would hold the game for ever; the dependency check moves it aside.
            if (NonRegularFile.Is(EventsPath))
            {
                throw new IOException($"{EventsPath} is not a regular file");
            }

            File.AppendAllText(EventsPath, line);
        }
    }

    private DependencyStatus ProbeEventsFile()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(EventsPath)!);
            lock (gate)
            {
                if (NonRegularFile.SetAside(EventsPath) is { } setAside)
                {
                    log.Warning($"{setAside}.");
                }

                using var stream = new FileStream(EventsPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            }

            return DependencyStatus.Available;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return DependencyStatus.Unavailable;
        }
    }

    private static string EventLine(DateTimeOffset time, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime);
            json.WriteString("name", name);
            json.WriteStartArray("parameters");
            foreach (var parameter in parameters)
            {
                json.WriteStartObject();
                json.WriteString("name", parameter.Name);
                json.WriteString("value", parameter.Value);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
