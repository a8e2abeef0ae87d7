using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Tells, before the window library is touched, whether there is a display to open the window on. On Linux and
/// the BSDs the library speaks X11 only (a Wayland session serves it through XWayland), and it goes on after
/// failing to reach the server until it crashes inside; so the display named by <c>DISPLAY</c> is opened here
/// first, with the same client library the window library loads, and held until the window is open: a server
/// whose last client leaves resets, and would turn the window away in that moment. Elsewhere the system's own
/// window server is always there.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private const string X11Library = "libX11.so.6";

    private readonly nint connection;
    private readonly delegate* unmanaged<nint, int> close;

    private DisplayProbe(nint connection, delegate* unmanaged<nint, int> close)
    {
        this.connection = connection;
        this.close = close;
    }

    /// <summary>Connects to the display, or says what is missing (null on success).</summary>
    public static DisplayProbe Connect(out string? missing)
    {
        missing = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayProbe(0, null);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            missing = "no display (DISPLAY is not set; the game needs an X11 display, which a Wayland session gives through XWayland)";
            return new DisplayProbe(0, null);
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            missing = $"the X11 client library {X11Library} is not installed";
            return new DisplayProbe(0, null);
        }

        // The library stays loaded: the window library loads it again at once.
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var connection = open(null);
        if (connection == 0)
        {
            missing = $"no display (the X11 display \"{display}\" named by DISPLAY cannot be opened)";
        }

        return new DisplayProbe(connection, (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"));
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            _ = close(connection);
        }
    }
}
