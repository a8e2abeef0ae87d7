/*
 * Builds one line of text for the log from Raylib's monitor and window queries, so the window must
 * already be open when it is called.
 */
using System.Globalization;
using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>The monitor the open window is on and the window itself, as the log's session header names them.</summary>
internal static class MonitorDescription
{
    public static unsafe string OfOpenWindow()
    {
        var monitor = Raylib.GetCurrentMonitor();
        // Copies the native text up to its terminating zero; a null pointer gives an empty string.
        var name = new string((sbyte*)Raylib.GetMonitorName(monitor));
        // With DISPLAY unset, the prefix stays but names nothing.
        var server = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? $"X11 display {Environment.GetEnvironmentVariable("DISPLAY")}, " : string.Empty;
        var scale = Raylib.GetWindowScaleDPI();
        var rate = Raylib.GetMonitorRefreshRate(monitor);
        // 60 gives "at 60 Hz"; 0 or less gives the words instead.
        var refresh = rate > 0 ? $"at {rate} Hz" : "refresh rate unknown";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{server}monitor {monitor} \"{name}\" {Raylib.GetMonitorWidth(monitor)} x {Raylib.GetMonitorHeight(monitor)} {refresh}, scale {scale.X:0.##}; window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}");
    }
}
