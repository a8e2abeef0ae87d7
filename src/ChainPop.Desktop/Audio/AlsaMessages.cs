using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's own messages off the terminal. Without a sound card it prints some forty lines to
/// standard error while the sound library looks for a device; whether one was found is the game's to say, once.
/// Where there is no ALSA (another system, or not installed) this does nothing.
/// </summary>
internal static class AlsaMessages
{
    private const string Library = "libasound.so.2";

    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa))
        {
            return;
        }

        // The library stays loaded: the sound library loads it again at once, and the handler lives in it.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // The handler is declared with a format and variable arguments after it; they are never read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
