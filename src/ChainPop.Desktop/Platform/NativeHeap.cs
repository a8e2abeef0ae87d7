using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Keeps glibc's allocator giving big freed blocks back to the system. By default it raises the size from which
/// it serves a block by mmap each time such a block is freed (up to 32 MB), so after the start-up's first big
/// frees (the glyph atlas, the first upload chains) every texture-sized block of the driver and of the uploads
/// came from the heap, whose freed holes stay resident. Fixing the threshold at glibc's default of 128 KB
/// turns that off; elsewhere this does nothing.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int DefaultMmapThreshold = 128 * 1024;

    public static void ReturnBigBlocksWhenFreed()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = Glibc.MallOpt(MmapThresholdOption, DefaultMmapThreshold);
        }
    }

    private static class Glibc
    {
        // glibc's real name: "libc.so" is a linker script that cannot be loaded without the development files.
        [DllImport("libc.so.6", EntryPoint = "mallopt")]
        public static extern int MallOpt(int option, int value);
    }
}
