using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Whether the desktop asks programs for less motion, where it can say so: GNOME's animations switch (through
/// gsettings), GTK's own settings file, KDE's animation speed at zero, Windows' client-area animations turned
/// off, macOS's Reduce motion. Anything unreadable counts as not asking.
/// </summary>
internal static partial class SystemMotionSetting
{
    private const int MaxSettingsBytes = 1 << 20;
    private const int ClientAreaAnimationQuery = 0x1042;
    private static readonly TimeSpan ToolPatience = TimeSpan.FromMilliseconds(500);

    public static bool PrefersReducedMotion(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var asks = OperatingSystem.IsWindows() ? !ClientAreaAnimationsOn()
            : OperatingSystem.IsMacOS() ? ToolSays("defaults", "read", "com.apple.universalaccess", "reduceMotion") == "1"
            : LinuxAsks(ConfigHome(), ToolSays("gsettings", "get", "org.gnome.desktop.interface", "enable-animations"));
        if (asks)
        {
            log.Info("The system asks for reduced motion: Reduce motion starts on.");
        }

        return asks;
    }

    /// <summary>Whether GNOME's switch (as gsettings printed it), GTK's settings or KDE's globals under the config folder turn animations off.</summary>
    internal static bool LinuxAsks(string configHome, string? gnomeAnimations) =>
        gnomeAnimations == "false"
        || Setting(Path.Combine(configHome, "gtk-3.0", "settings.ini"), "gtk-enable-animations") is "0" or "false"
        || Setting(Path.Combine(configHome, "kdeglobals"), "AnimationDurationFactor") is "0";

    /// <summary>The value of the first "name=value" line of a settings file, or null when there is none or the file cannot be read.</summary>
    private static string? Setting(string path, string name)
    {
        try
        {
            foreach (var line in SmallFile.ReadAllText(path, MaxSettingsBytes).Split('\n'))
            {
                var equals = line.IndexOf('=', StringComparison.Ordinal);
                if (equals > 0 && line[..equals].Trim() == name)
                {
                    return line[(equals + 1)..].Trim();
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or DecoderFallbackException)
        {
        }

        return null;
    }

    private static string ConfigHome() =>
        Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } configured
            ? configured
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");

    /// <summary>What a settings tool printed, trimmed, or null when it is missing, fails or takes too long.</summary>
    private static string? ToolSays(string tool, params string[] args)
    {
        var startInfo = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            startInfo.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(startInfo);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ToolPatience))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    private static bool ClientAreaAnimationsOn()
    {
        var on = 1;
        return !SystemParametersInfo(ClientAreaAnimationQuery, 0, ref on, 0) || on != 0;
    }

    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfo(int action, int parameter, ref int value, int winIni);
}
