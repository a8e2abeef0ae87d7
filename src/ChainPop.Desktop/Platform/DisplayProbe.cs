using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Tells, before the window library is touched, whether there is a display to open the window on. On Linux and
/// the BSDs the library speaks X11 only (a Wayland session serves it through XWayland), and it goes on after
/// failing to reach the server until it crashes inside; so the display named by <c>DISPLAY</c> is opened and
/// closed here first, with the same client library the window library loads. Elsewhere the system's own window
/// server is always there.
/// </summary>
internal static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>What is missing, or null when the display can be opened.</summary>
    public static string? WhatIsMissing() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? WhatX11Lacks(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    private static unsafe string? WhatX11Lacks(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "no display (DISPLAY is not set; the game needs an X11 display, which a Wayland session gives through XWayland)";
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return $"the X11 client library {X11Library} is not installed";
        }

        // The library stays loaded: the window library loads it again at once.
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = open(null);
        if (connection == 0)
        {
            return $"no display (the X11 display \"{display}\" named by DISPLAY cannot be opened)";
        }

        _ = close(connection);
        return null;
    }
}
