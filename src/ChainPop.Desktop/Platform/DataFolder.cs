namespace ChainPop.Desktop.Platform;

/// <summary>
/// The folder of the player's data (settings, log, reports): <c>--data-dir</c>, else
/// <c>$XDG_DATA_HOME/chain-pop</c>, else <c>~/.local/share/chain-pop</c>; on Windows the local application data.
/// </summary>
internal static class DataFolder
{
    public const string FolderName = "chain-pop";
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "chain-pop.log";

    /// <summary>Held by the game playing on the folder (<see cref="DataFolderLock"/>).</summary>
    public const string LockFileName = "chain-pop.lock";

    /// <summary>The folder's full path; <paramref name="environment"/> reads an environment variable.</summary>
    public static string Resolve(string? dataDirectoryOption, Func<string, string?> environment, string homeDirectory, bool isWindows)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (dataDirectoryOption is not null)
        {
            return Path.GetFullPath(dataDirectoryOption);
        }

        if (isWindows)
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        }

        // XDG asks to ignore a relative XDG_DATA_HOME.
        var dataHome = environment("XDG_DATA_HOME");
        return string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome)
            ? Path.Combine(homeDirectory, ".local", "share", FolderName)
            : Path.Combine(dataHome, FolderName);
    }

    public static string ResolveForThisMachine(string? dataDirectoryOption) => Resolve(
        dataDirectoryOption,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows());
}
