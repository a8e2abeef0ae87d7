using System.Text;

namespace ChainPop.Engine.Storage;

/// <summary>
/// Files that survive a crash or a power loss whole: a write goes to a temporary file beside the target, is
/// flushed to disk, then atomically renamed over the target, and the folder is flushed so the rename itself is
/// kept. A process killed at any moment leaves either the old or the new file, never a torn one.
/// </summary>
public static class DurableFile
{
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The temporary file a write to <paramref name="path"/> goes through before it is renamed.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/> (UTF-8) crash-safely.</summary>
    /// <exception cref="IOException">The write failed; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void WriteAllText(string path, string contents) => WriteAllText(path, contents, beforeReplace: null);

    /// <param name="beforeReplace">Runs after the temporary file is on disk and before the rename (tests stop a write there).</param>
    internal static void WriteAllText(string path, string contents, Action? beforeReplace)
    {
        var fullPath = Path.GetFullPath(path);
        var tempPath = TempPathFor(fullPath);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8WithoutMark.GetBytes(contents));
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke();
            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            // Free the space a half-written copy takes (a full disk is a likely cause); the target is untouched.
            TryDelete(tempPath);
            throw;
        }

        DirectoryFlush.Flush(Path.GetDirectoryName(fullPath)!);
    }

    /// <summary>
    /// Removes the temporary file an interrupted write to <paramref name="path"/> left behind. It is never read:
    /// the write did not finish, so the file at <paramref name="path"/> is the one that counts.
    /// </summary>
    /// <returns>Whether there was such a file.</returns>
    public static bool DiscardLeftoverTemp(string path)
    {
        var tempPath = TempPathFor(path);
        if (!File.Exists(tempPath))
        {
            return false;
        }

        File.Delete(tempPath);
        return true;
    }

    /// <summary>
    /// Moves a damaged file out of the way to a new name beside it (<c>name.damaged-1</c>, <c>-2</c>, …), so it
    /// can be looked at later. An earlier kept file is never overwritten.
    /// </summary>
    /// <returns>The path the file was kept as.</returns>
    public static string KeepAside(string path)
    {
        for (var number = 1; ; number++)
        {
            var keptPath = $"{path}.damaged-{number}";
            if (File.Exists(keptPath) || Directory.Exists(keptPath))
            {
                continue;
            }

            try
            {
                File.Move(path, keptPath, overwrite: false);
                return keptPath;
            }
            catch (IOException) when (File.Exists(keptPath) && File.Exists(path))
            {
                // Another process took this name between the check and the move: try the next one.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left for the next write (which truncates it) or the next open (which discards it).
        }
    }
}
