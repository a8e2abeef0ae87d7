using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Tells when the display has lost some of the window's pixels (another window lay over it with no compositor
/// keeping them), so that the next frame is shown whole: a window that shows only what changed would otherwise
/// leave the lost part as it was left. The window library reports it to a refresh callback, installed here over
/// Raylib's own, which it then calls, and found as the mouse buttons' is (<see cref="WindowLibraryFunction"/>).
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    private const string InstallerName = "glfwSetWindowRefreshCallback";

    // The callback is a static function, so the one listener is reached through a static field.
    private static WindowExposures? listening;

    private readonly delegate* unmanaged<nint, delegate* unmanaged<nint, void>, delegate* unmanaged<nint, void>> install;
    private readonly nint window;
    private readonly delegate* unmanaged<nint, void> replaced;
    private bool exposed;

    private WindowExposures(nint installAddress, nint window)
    {
        install = (delegate* unmanaged<nint, delegate* unmanaged<nint, void>, delegate* unmanaged<nint, void>>)installAddress;
        this.window = window;
        listening = this;
        replaced = install(window, &OnRefresh);
    }

    /// <summary>Starts listening on the open window; null where the library does not allow it.</summary>
    public static WindowExposures? TryListen()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (listening is not null || window == 0)
        {
            return null;
        }

        try
        {
            var installAddress = WindowLibraryFunction.Find(InstallerName, "/proc/self/maps", out _);
            return installAddress == 0 ? null : new WindowExposures(installAddress, window);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether the window lost pixels since the last call.</summary>
    public bool TakeExposed()
    {
        var was = exposed;
        exposed = false;
        return was;
    }

    public void Dispose()
    {
        if (ReferenceEquals(listening, this))
        {
            _ = install(window, replaced);
            listening = null;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        if (listening is { } self)
        {
            self.exposed = true;
            if (self.replaced is not null)
            {
                self.replaced(window);
            }
        }
    }
}
