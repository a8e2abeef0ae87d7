using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Keeps glibc's allocator giving big freed blocks back to the system. By default it raises the size from which
/// it serves a block by mmap each time such a block is freed (up to 32 MB), so after the start-up's first big
/// frees (the glyph atlas, the first upload chains) every texture-sized block of the driver and of the uploads
/// came from the heap, whose freed holes stay resident. Fixing the threshold at glibc's default of 128 KB turns
/// that off; the heap's top is then kept up to a few megabytes, so that the renderer's blocks made and freed
/// every frame do not shrink and grow it each frame. Elsewhere this does nothing.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int DefaultMmapThreshold = 128 * 1024;
    private const int KeptHeapTop = 4 * 1024 * 1024;

    public static void ReturnBigBlocksWhenFreed()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = Glibc.MallOpt(MmapThresholdOption, DefaultMmapThreshold);
            _ = Glibc.MallOpt(TrimThresholdOption, KeptHeapTop);
        }
    }

    private static class Glibc
    {
        // glibc's real name: "libc.so" is a linker script that cannot be loaded without the development files.
        [DllImport("libc.so.6", EntryPoint = "mallopt")]
        public static extern int MallOpt(int option, int value);
    }
}
