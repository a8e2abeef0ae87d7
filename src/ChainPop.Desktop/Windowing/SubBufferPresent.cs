using System.Runtime.InteropServices;
using ChainPop.Desktop.Rendering;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Shows rectangles of the window's back buffer on the screen, leaving the rest of the screen as it is, where the
/// X11 driver offers it (GLX_MESA_copy_sub_buffer, as Mesa's drivers do). A frame that only changed a pulsing
/// button then sends the display that button's pixels rather than the whole window: on a software renderer the
/// whole window's copy and swap were most of an idle frame's cost. The screen keeps what was last shown
/// everywhere else, so the caller copies every pixel that changed since.
/// </summary>
internal sealed unsafe class SubBufferPresent
{
    private const string GlxLibrary = "libGL.so.1";
    private const string X11Library = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;

    private SubBufferPresent(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = copySubBuffer;
    }

    /// <summary>The window's own, for the window whose drawing context is current; null where the driver cannot.</summary>
    public static SubBufferPresent? TryForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad(GlxLibrary, out var glx) || !NativeLibrary.TryLoad(X11Library, out var x11)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDrawable", out var currentDrawable)
            || !NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            return null;
        }

        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        var drawable = ((delegate* unmanaged<nint>)currentDrawable)();
        if (display == 0 || drawable == 0)
        {
            // The context is not a GLX one.
            return null;
        }

        var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, screen));
        if (extensions is null || !extensions.Split(' ').Contains(Extension, StringComparer.Ordinal))
        {
            return null;
        }

        var name = "glXCopySubBufferMESA\0"u8;
        nint function;
        fixed (byte* bytes = name)
        {
            function = ((delegate* unmanaged<byte*, nint>)procAddress)(bytes);
        }

        return function == 0 ? null : new SubBufferPresent(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)function);
    }

    /// <summary>Shows each of <paramref name="parts"/> of the back buffer, drawn in full already, of a window <paramref name="height"/> pixels tall.</summary>
    public void Show(DamageRegion parts, int height)
    {
        ArgumentNullException.ThrowIfNull(parts);
        for (var i = 0; i < parts.Count; i++)
        {
            // The driver finishes what is drawn before it copies; its rows count from the bottom.
            var part = parts[i];
            copySubBuffer(display, drawable, part.X, height - part.Bottom, part.Width, part.Height);
        }
    }
}
