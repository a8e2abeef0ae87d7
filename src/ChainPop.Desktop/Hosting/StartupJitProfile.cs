using System.Runtime;
using System.Runtime.CompilerServices;
using ChainPop.Desktop.Platform;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// On a build that compiles its code as it runs (the Windows and macOS releases, `dotnet run`), the methods a start
/// compiled are kept in the data folder, and the next start compiles them ahead on another core while the window
/// opens, instead of one by one as the main thread first calls them. A build compiled ahead (the Linux release)
/// keeps nothing. The runtime checks the file against the program it runs, so a new version starts afresh.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "start-up.jit";

    /// <returns>A warning when something that is not a regular file was in the profile's place and was moved aside.</returns>
    public static string? Start(string dataFolder)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return null;
        }

        string? warning;
        try
        {
            // The runtime would wait for ever on a pipe put in the profile's place.
            warning = NonRegularFile.SetAside(Path.Combine(dataFolder, FileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"no start-up profile ({exception.Message.TrimEnd('.')})";
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
        return warning;
    }
}
