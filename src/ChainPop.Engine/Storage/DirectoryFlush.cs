using System.Runtime.InteropServices;

namespace ChainPop.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power loss. .NET cannot open a folder
/// as a file, hence the direct calls. Windows keeps renames without this, so it is skipped there.
/// </summary>
internal static class DirectoryFlush
{
    // O_RDONLY is 0 on Linux and macOS.
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsLinux())
        {
            Sync(directory, LinuxLibc.Open, LinuxLibc.Fsync, LinuxLibc.Close);
        }
        else if (OperatingSystem.IsMacOS())
        {
            Sync(directory, MacLibc.Open, MacLibc.Fsync, MacLibc.Close);
        }
    }

    private static void Sync(string directory, Func<string, int, int> open, Func<int, int> fsync, Func<int, int> close)
    {
        var descriptor = open(directory, ReadOnly);
        if (descriptor < 0)
        {
            throw new IOException($"Cannot open folder {directory} to flush it (errno {Marshal.GetLastPInvokeError()}).");
        }

        var synced = fsync(descriptor) == 0;
        var error = Marshal.GetLastPInvokeError();
        close(descriptor);
        if (!synced)
        {
            throw new IOException($"Cannot flush folder {directory} (errno {error}).");
        }
    }

    // glibc's real name: "libc.so" is a linker script that cannot be loaded without the development files.
    private static class LinuxLibc
    {
        private const string Library = "libc.so.6";

        [DllImport(Library, EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int descriptor);

        [DllImport(Library, EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);
    }

    private static class MacLibc
    {
        private const string Library = "/usr/lib/libSystem.B.dylib";

        [DllImport(Library, EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int descriptor);

        [DllImport(Library, EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);
    }
}
