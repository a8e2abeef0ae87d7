namespace ChainPop.Desktop.Platform;

/// <summary>The systems whose conventions say where a program keeps its user's data.</summary>
internal enum DataFolderConvention
{
    /// <summary>Linux and the BSDs: the XDG base directories.</summary>
    Xdg,
    MacOS,
    Windows,
}

/// <summary>
/// The folder of the player's data (settings, log, reports): <c>--data-dir</c>, else the system's place for it:
/// <c>$XDG_DATA_HOME/chain-pop</c> or <c>~/.local/share/chain-pop</c> on Linux, <c>~/Library/Application
/// Support/chain-pop</c> on macOS, <c>%LOCALAPPDATA%\chain-pop</c> on Windows.
/// </summary>
internal static class DataFolder
{
    public const string FolderName = "chain-pop";
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "chain-pop.log";

    /// <summary>Held by the game playing on the folder (<see cref="DataFolderLock"/>).</summary>
    public const string LockFileName = "chain-pop.lock";

    /// <summary>Where the folder is by default on this system, as the help shows it.</summary>
    public static string DefaultDescription => ThisSystem switch
    {
        DataFolderConvention.Windows => $"%LOCALAPPDATA%\\{FolderName}",
        DataFolderConvention.MacOS => $"~/Library/Application Support/{FolderName}",
        _ => $"$XDG_DATA_HOME/{FolderName}, else ~/.local/share/{FolderName}",
    };

    private static DataFolderConvention ThisSystem =>
        OperatingSystem.IsWindows() ? DataFolderConvention.Windows
        : OperatingSystem.IsMacOS() ? DataFolderConvention.MacOS
        : DataFolderConvention.Xdg;

    /// <summary>The folder's full path; <paramref name="environment"/> reads an environment variable.</summary>
    public static string Resolve(string? dataDirectoryOption, Func<string, string?> environment, string homeDirectory, DataFolderConvention convention)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (dataDirectoryOption is not null)
        {
            return Path.GetFullPath(dataDirectoryOption);
        }

        switch (convention)
        {
            case DataFolderConvention.Windows:
                var localData = environment("LOCALAPPDATA");
                return Path.Combine(string.IsNullOrEmpty(localData) ? Path.Combine(homeDirectory, "AppData", "Local") : localData, FolderName);
            case DataFolderConvention.MacOS:
                return Path.Combine(homeDirectory, "Library", "Application Support", FolderName);
            default:
                // XDG asks to ignore a relative XDG_DATA_HOME.
                var dataHome = environment("XDG_DATA_HOME");
                return string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome)
                    ? Path.Combine(homeDirectory, ".local", "share", FolderName)
                    : Path.Combine(dataHome, FolderName);
        }
    }

    public static string ResolveForThisMachine(string? dataDirectoryOption) => Resolve(
        dataDirectoryOption,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        ThisSystem);
}
