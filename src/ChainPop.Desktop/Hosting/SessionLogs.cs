using ChainPop.Desktop.Platform;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The two logs of a run, both written to the data folder's log file, and their warnings and errors (every line
/// when verbose) to standard error. The game's log is the
/// world's (its recent lines go into dumps); the host's log takes what depends on the window, the machine or
/// the folders (the audio device, file paths, timings), so that a dump is the same headless or in a window.
/// </summary>
internal sealed class SessionLogs : IDisposable
{
    private readonly FileLogSink? file;

    public SessionLogs(string dataFolder, bool verbose)
    {
        var standardError = new StandardErrorLogSink(verbose ? LogLevel.Debug : LogLevel.Warning);
        Game.AddSink(standardError);
        Host.AddSink(standardError);
        var path = Path.Combine(dataFolder, DataFolder.LogFileName);
        try
        {
            if (NonRegularFile.SetAside(path) is { } setAside)
            {
                Host.Warning($"{setAside}.");
            }

            file = new FileLogSink(path);
            Game.AddSink(file);
            Host.AddSink(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Host.Warning($"No log file: {path} cannot be written ({exception.Message}).");
        }
    }

    public Log Game { get; } = new();

    public Log Host { get; } = new();

    public void Dispose() => file?.Dispose();
}
