using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Tells, before the window opens, whether its drawing will fall to a software rasteriser, where multisampling
/// costs a pass over four times the pixels every frame for little to see (the pictures' edges are soft already):
/// on Linux when Mesa is told to draw in software, or when the X server offers no direct rendering and no vendor
/// driver (a virtual or remote display). Elsewhere, and whenever it cannot be told, the answer is no.
/// </summary>
internal static class SoftwareRasteriser
{
    /// <summary>X extensions of which any one means the GPU draws.</summary>
    private static readonly string[] DirectRenderingExtensions = ["DRI3", "DRI2", "NV-GLX"];

    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe"];

    /// <summary>True with the reason when drawing will be done in software.</summary>
    public static bool IsLikely(out string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            why = "";
            return false;
        }

        return Decide(Environment.GetEnvironmentVariable, X11.OffersAnyOf(DirectRenderingExtensions), out why);
    }

    /// <param name="environment">The process's environment variables.</param>
    /// <param name="directRendering">Whether the X server offers direct rendering; null when there is none to ask.</param>
    public static bool Decide(Func<string, string?> environment, bool? directRendering, out string why)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } always && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            why = "LIBGL_ALWAYS_SOFTWARE is set";
            return true;
        }

        if (environment("GALLIUM_DRIVER") is { } driver && SoftwareDrivers.Contains(driver, StringComparer.OrdinalIgnoreCase))
        {
            why = $"GALLIUM_DRIVER is {driver}";
            return true;
        }

        why = directRendering == false ? "the X server offers no direct rendering" : "";
        return directRendering == false;
    }

    private static class X11
    {
        private const string Library = "libX11.so.6";

        /// <summary>Whether the display's X server has one of the extensions; null without an X library or display.</summary>
        public static bool? OffersAnyOf(string[] extensions)
        {
            IntPtr display;
            try
            {
                // The window's own X client readies the library for threads, which must come before any display opens.
                _ = XInitThreads();
                display = XOpenDisplay(IntPtr.Zero);
            }
            catch (DllNotFoundException)
            {
                return null;
            }

            if (display == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                return extensions.Any(name => XQueryExtension(display, name, out _, out _, out _) != 0);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }

        [DllImport(Library)]
        private static extern int XInitThreads();

        [DllImport(Library)]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(Library)]
        private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int majorOpcode, out int firstEvent, out int firstError);

        [DllImport(Library)]
        private static extern int XCloseDisplay(IntPtr display);
    }
}
