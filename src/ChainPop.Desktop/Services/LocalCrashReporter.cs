using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Platform;

namespace ChainPop.Desktop.Services;

/// <summary>
/// The desktop's crash reports: one JSON file per report in a folder of the data folder, written crash-safely.
/// A report holds the program's version, the system, the error's type, message and stack and the time; a fatal one
/// also the recent log lines. It holds no settings value and is never sent anywhere. Reports are written whatever the collection switch says,
/// since they stay on this machine, as a device keeps reports until collection allows sending them; the switch
/// is noted in each report.
/// </summary>
internal sealed class LocalCrashReporter : ICrashReporter
{
    public const string FolderName = "crash-reports";

    /// <summary>How many reports are kept: the latest, the older ones removed as a new one is written.</summary>
    public const int KeptReports = 20;

    private static readonly Regex ReportName = new(@"^(?:fatal|non-fatal)-(\d{8}T\d{6}Z)(?:-(\d{1,9}))?\.json$", RegexOptions.CultureInvariant);

    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly string version;
    private volatile bool collectionEnabled;

    /// <param name="version">The program and its version, as each report names them.</param>
    public LocalCrashReporter(string dataFolder, Log log, TimeProvider clock, string version)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(version);
        ReportsFolder = Path.Combine(dataFolder, FolderName);
        this.log = log;
        this.clock = clock;
        this.version = version;
    }

    public string ReportsFolder { get; }

    public void SetCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void ReportNonFatal(Exception exception)
    {
        try
        {
            Write("non-fatal", exception, recentLog: null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not write a crash report to {ReportsFolder}: {failure.Message}");
        }
    }

    public void ReportFatal(Exception exception)
    {
        try
        {
            WriteFatal(exception);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not write a crash report to {ReportsFolder}: {failure.Message}");
        }
    }

    /// <summary>Writes the report of the error that is ending the game.</summary>
    /// <returns>The report's path.</returns>
    /// <exception cref="IOException">The report could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The reports folder may not be written.</exception>
    public string WriteFatal(Exception exception) => Write("fatal", exception, log.Recent());

    private string Write(string kind, Exception exception, IReadOnlyList<LogEntry>? recentLog)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var time = clock.GetUtcNow().UtcDateTime;
        Directory.CreateDirectory(ReportsFolder);
        var path = FreePath(kind, time);
        DurableFile.WriteAllText(path, Report(kind, time, exception, recentLog));
        RemoveOldReports(path);
        return path;
    }

    /// <summary>
    /// Removes all but the latest <see cref="KeptReports"/> reports, by the time and number in their names; other
    /// files stay. The one just written is always kept, though the clock may have been set back since others were.
    /// </summary>
    private void RemoveOldReports(string justWritten)
    {
        var reports = Directory.EnumerateFiles(ReportsFolder)
            .Where(path => path != justWritten)
            .Select(static path => (Path: path, Name: ReportName.Match(Path.GetFileName(path))))
            .Where(static report => report.Name.Success)
            .OrderBy(static report => report.Name.Groups[1].Value, StringComparer.Ordinal)
            .ThenBy(static report => report.Name.Groups[2].Success ? int.Parse(report.Name.Groups[2].ValueSpan, CultureInfo.InvariantCulture) : 1)
            .ToList();
        foreach (var old in reports.SkipLast(KeptReports - 1))
        {
            try
            {
                File.Delete(old.Path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove the old crash report {old.Path}: {exception.Message}");
            }
        }
    }

    private string FreePath(string kind, DateTime time)
    {
        var stem = $"{kind}-{time.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var path = Path.Combine(ReportsFolder, stem + ".json");
        for (var number = 2; File.Exists(path); number++)
        {
            path = Path.Combine(ReportsFolder, $"{stem}-{number}.json");
        }

        return path;
    }

    private string Report(string kind, DateTime time, Exception exception, IReadOnlyList<LogEntry>? recentLog)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("kind", kind);
            json.WriteString("version", version);
            json.WriteString("system", $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
            json.WriteString("time", time);
            json.WriteString("type", exception.GetType().FullName);
            json.WriteString("message", exception.Message);
            json.WriteString("stack", exception.ToString());
            json.WriteBoolean("collectionEnabled", collectionEnabled);
            if (recentLog is not null)
            {
                json.WriteStartArray("recentLog");
                foreach (var entry in recentLog)
                {
                    json.WriteStartObject();
                    json.WriteString("level", entry.Level.ToString());
                    json.WriteString("text", entry.Text);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
