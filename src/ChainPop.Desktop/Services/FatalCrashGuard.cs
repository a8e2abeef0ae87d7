using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Services;

/// <summary>
/// What the program does with an error that escapes a frame: logs it, writes the fatal crash report and tells
/// the player where it is, then hands back the exit status the process ends with.
/// </summary>
internal sealed class FatalCrashGuard(LocalCrashReporter reporter, Log log, TextWriter error)
{
    /// <summary>The exit status after a crash: an internal software error, as the BSD exit codes have it.</summary>
    public const int CrashExitStatus = 70;

    public int Report(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        log.Error($"Stopped by an unexpected error: {exception.GetType().Name}: {exception.Message}");
        try
        {
            var path = reporter.WriteFatal(exception);
            error.WriteLine($"chain-pop: stopped by an unexpected error ({exception.Message}). The crash report is {path}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"chain-pop: stopped by an unexpected error, and the crash report could not be written ({failure.Message}):");
            error.WriteLine(exception);
        }

        return CrashExitStatus;
    }
}
