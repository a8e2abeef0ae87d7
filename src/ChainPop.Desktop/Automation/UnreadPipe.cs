using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Automation;

/// <summary>
/// Tells a named pipe that nobody reads, which a plain open for writing would wait on for ever. .NET opens
/// without waiting only through the system: a non-blocking open of such a pipe fails with ENXIO at once, and
/// for any other file it is closed again untouched.
/// </summary>
internal static class UnreadPipe
{
    private const int WriteOnly = 1;

    // ENXIO is 6 on Linux and macOS.
    private const int NoReader = 6;

    public static bool Is(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return Probe(LinuxLibc.Open(path, WriteOnly | LinuxLibc.NonBlocking | LinuxLibc.CloseOnExec), LinuxLibc.Close);
        }

        return OperatingSystem.IsMacOS() && Probe(MacLibc.Open(path, WriteOnly | MacLibc.NonBlocking | MacLibc.CloseOnExec), MacLibc.Close);
    }

    private static bool Probe(int descriptor, Func<int, int> close)
    {
        if (descriptor >= 0)
        {
            close(descriptor);
            return false;
        }

        return Marshal.GetLastPInvokeError() == NoReader;
    }

    // glibc's real name: "libc.so" is a linker script that cannot be loaded without the development files.
    private static class LinuxLibc
    {
        public const int NonBlocking = 0x800;
        public const int CloseOnExec = 0x80000;
        private const string Library = "libc.so.6";

        [DllImport(Library, EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);
    }

    private static class MacLibc
    {
        public const int NonBlocking = 0x4;
        public const int CloseOnExec = 0x1000000;
        private const string Library = "/usr/lib/libSystem.B.dylib";

        [DllImport(Library, EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);
    }
}
