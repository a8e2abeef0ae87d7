using System.Runtime.InteropServices;
using ChainPop.Desktop.Windowing;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The lines a session's log starts with, so a log or a crash report says what ran where: the game's version, the
/// system and the runtime, then the display and the sound device as they came up.
/// </summary>
internal static class SessionHeader
{
    public static string Version(AppInfo app) => $"{app.ProductName} {ProgramVersion.Text}";

    public static void Started(Log hostLog, AppInfo app) => hostLog.Info(
        $"{Version(app)} started on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), "
        + $".NET {Environment.Version}, process {Environment.ProcessId}.");

    public static void Devices(Log hostLog, GameWindow? window, bool hasAudio, bool headless)
    {
        hostLog.Info(headless ? "Display: none (headless)." : $"Display: {(window is null ? "none" : MonitorDescription.OfOpenWindow())}.");
        hostLog.Info(headless ? "Audio: none (headless)." : hasAudio ? "Audio: the system's default output device." : "Audio: none (no output device is ready).");
    }
}
