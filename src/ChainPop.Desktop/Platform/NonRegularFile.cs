using ChainPop.Engine.Storage;
using Microsoft.Win32.SafeHandles;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// A file of the data folder that is not a regular file: a named pipe, a socket or a device put where the game
/// keeps its log, its analytics or its lock. Opening a pipe would wait for ever, so such a file is told without
/// waiting (a non-blocking open; only storage can seek) and moved out of the way, for the game to make its own.
/// </summary>
internal static class NonRegularFile
{
    /// <summary>Whether <paramref name="path"/> names something that opens but is not a regular file (links followed).</summary>
    public static bool Is(string path)
    {
        if (!Libc.IsAvailable || Directory.Exists(path))
        {
            return false;
        }

        var descriptor = Libc.OpenNonBlocking(path, Libc.ReadOnly);
        if (descriptor < 0)
        {
            // Missing, or it cannot be opened at all: the game's own open says why.
            return false;
        }

        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return !stream.CanSeek;
    }

    /// <summary>
    /// Moves <paramref name="path"/> aside (<see cref="DurableFile.KeepAside"/>) when it is not a regular file.
    /// </summary>
    /// <returns>What was done, for a warning, or null when the file is regular or missing.</returns>
    /// <exception cref="IOException">It is not a regular file and could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">It is not a regular file and may not be moved.</exception>
    public static string? SetAside(string path)
    {
        if (!Is(path))
        {
            return null;
        }

        var kept = DurableFile.KeepAside(path);
        return $"{path} was not a regular file (a pipe, a socket or a device); it is moved to {kept}";
    }
}
