using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Suits glibc's allocator to the game, before its threads start. Big freed blocks go back to the system: by default
/// it raises the size from which it serves a block by mmap each time such a block is freed (up to 32 MB), so after
/// the start-up's first big frees (the glyph atlas, the first upload chains) every texture-sized block of the driver
/// and of the uploads came from the heap, whose freed holes stay resident. Fixing the threshold at glibc's default of
/// 128 KB turns that off; the heap's top is then kept up to a few megabytes, so that the renderer's blocks made and
/// freed every frame do not shrink and grow it each frame. And the threads share two arenas: by default each of the
/// software renderer's raster threads gets its own, which keeps its freed blocks (about 20 MiB of a 20 x 20 board's
/// chain). Elsewhere this does nothing.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;
    private const int DefaultMmapThreshold = 128 * 1024;
    private const int KeptHeapTop = 4 * 1024 * 1024;
    private const int Arenas = 2;

    public static void SuitTheGame()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = Glibc.MallOpt(MmapThresholdOption, DefaultMmapThreshold);
            _ = Glibc.MallOpt(TrimThresholdOption, KeptHeapTop);
            _ = Glibc.MallOpt(ArenaMaxOption, Arenas);
        }
    }

    private static class Glibc
    {
        // glibc's real name: "libc.so" is a linker script that cannot be loaded without the development files.
        [DllImport("libc.so.6", EntryPoint = "mallopt")]
        public static extern int MallOpt(int option, int value);
    }
}
