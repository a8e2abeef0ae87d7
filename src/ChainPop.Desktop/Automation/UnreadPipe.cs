using System.Runtime.InteropServices;
using ChainPop.Desktop.Platform;

namespace ChainPop.Desktop.Automation;

/// <summary>
/// Tells a named pipe that nobody reads, which a plain open for writing would wait on for ever: a non-blocking
/// open of such a pipe fails with ENXIO at once, and any other file is closed again untouched.
/// </summary>
internal static class UnreadPipe
{
    public static bool Is(string path)
    {
        if (!Libc.IsAvailable)
        {
            return false;
        }

        var descriptor = Libc.OpenNonBlocking(path, Libc.WriteOnly);
        if (descriptor >= 0)
        {
            Libc.Close(descriptor);
            return false;
        }

        return Marshal.GetLastPInvokeError() == Libc.NoReader;
    }
}
