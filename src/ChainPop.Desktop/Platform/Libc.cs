using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// The system's <c>open</c> and <c>close</c>, for what .NET cannot open without waiting (a named pipe opened by path
/// blocks until its other end is opened too, unless the open is non-blocking), and <c>setenv</c> for what native
/// libraries read from the environment.
/// </summary>
internal static class Libc
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 1;

    // ENXIO is 6 on Linux and macOS.
    public const int NoReader = 6;

    public static bool IsAvailable => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Opens <paramref name="path"/> without waiting (and without inheriting it to children); -1 with the error kept for <see cref="Marshal.GetLastPInvokeError"/>.</summary>
    public static int OpenNonBlocking(string path, int access) => OperatingSystem.IsMacOS()
        ? Mac.Open(path, access | Mac.NonBlocking | Mac.CloseOnExec)
        : Linux.Open(path, access | Linux.NonBlocking | Linux.CloseOnExec);

    /// <summary>Sets a variable of the process's own environment, the one native libraries read (.NET keeps a copy of its own).</summary>
    public static void SetEnvironment(string name, string value)
    {
        if (OperatingSystem.IsMacOS())
        {
            _ = Mac.SetEnv(name, value, 1);
        }
        else
        {
            _ = Linux.SetEnv(name, value, 1);
        }
    }

    public static void Close(int descriptor)
    {
        if (OperatingSystem.IsMacOS())
        {
            Mac.Close(descriptor);
        }
        else
        {
            Linux.Close(descriptor);
        }
    }

    // glibc's real name: "libc.so" is a linker script that cannot be loaded without the development files.
    private static class Linux
    {
        public const int NonBlocking = 0x800;
        public const int CloseOnExec = 0x80000;
        private const string Library = "libc.so.6";

        [DllImport(Library, EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);

        [DllImport(Library, EntryPoint = "setenv", SetLastError = true)]
        public static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
    }

    private static class Mac
    {
        public const int NonBlocking = 0x4;
        public const int CloseOnExec = 0x1000000;
        private const string Library = "/usr/lib/libSystem.B.dylib";

        [DllImport(Library, EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);

        [DllImport(Library, EntryPoint = "setenv", SetLastError = true)]
        public static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
    }
}
