using System.Globalization;
using System.Text;

namespace ChainPop.Engine.Storage;

/// <summary>
/// Files that survive a crash or a power loss whole: a write goes to a temporary file beside the target, is
/// flushed to disk, then atomically renamed over the target, and the folder is flushed so the rename itself is
/// kept. A process killed at any moment leaves either the old or the new file, never a torn one. Every write has
/// a temporary file of its own (<c>name.tmp-PROCESS-WRITE</c>), so two writers never write into one.
/// </summary>
public static class DurableFile
{
    /// <summary>How many damaged files <see cref="KeepAside"/> and <see cref="KeepCopy"/> keep beside a file: the latest.</summary>
    public const int KeptDamagedCount = 10;

    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private static long writeCount;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/> (UTF-8) crash-safely.</summary>
    /// <exception cref="IOException">The write failed; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void WriteAllText(string path, string contents) => WriteAllText(path, contents, beforeReplace: null);

    /// <param name="beforeReplace">Runs after the temporary file is on disk and before the rename (tests stop a write there).</param>
    internal static void WriteAllText(string path, string contents, Action? beforeReplace)
    {
        var fullPath = Path.GetFullPath(path);
        var tempPath = $"{fullPath}{TempSuffix}-{Environment.ProcessId}-{Interlocked.Increment(ref writeCount)}";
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
    /// Removes the temporary files interrupted writes to <paramref name="path"/> left behind. They are never read:
    /// those writes did not finish, so the file at <paramref name="path"/> is the one that counts.
    /// </summary>
    /// <returns>Whether there was such a file.</returns>
    public static bool DiscardLeftoverTemp(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var tempPrefix = Path.GetFileName(fullPath) + TempSuffix;
        var found = false;
        foreach (var entry in Directory.EnumerateFiles(Path.GetDirectoryName(fullPath)!))
        {
            var name = Path.GetFileName(entry);
            if (name == tempPrefix || name.StartsWith(tempPrefix + "-", StringComparison.Ordinal))
            {
                File.Delete(entry);
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Moves a damaged file out of the way to a new name beside it (<c>name.damaged-1</c>, <c>-2</c>, …), so it
    /// can be looked at later. An earlier kept file is never overwritten; beyond the latest
    /// <see cref="KeptDamagedCount"/>, the oldest are removed.
    /// </summary>
    /// <returns>The path the file was kept as.</returns>
    public static string KeepAside(string path) => Keep(path, keptPath => File.Move(path, keptPath, overwrite: false));

    /// <summary>
    /// Keeps a copy of the damaged <paramref name="contents"/> of <paramref name="path"/> beside it, as
    /// <see cref="KeepAside"/> names and prunes them, while the file itself stays to be replaced.
    /// </summary>
    /// <returns>The path the copy was kept as.</returns>
    public static string KeepCopy(string path, byte[] contents) => Keep(path, keptPath =>
    {
        using var stream = new FileStream(keptPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    });

    private static string Keep(string path, Action<string> keepAs)
    {
        var fullPath = Path.GetFullPath(path);
        var numbers = DamagedNumbers(fullPath);
        for (var number = numbers.Count == 0 ? 1 : numbers[^1] + 1; ; number++)
        {
            var keptPath = fullPath + DamagedSuffix + number;
            if (File.Exists(keptPath) || Directory.Exists(keptPath))
            {
                continue;
            }

            try
            {
                keepAs(keptPath);
            }
            catch (IOException) when (File.Exists(keptPath) && File.Exists(fullPath))
            {
                // Another process took this name between the check and the keeping: try the next one.
                continue;
            }

            numbers.Add(number);
            foreach (var old in numbers.SkipLast(KeptDamagedCount))
            {
                TryDelete(fullPath + DamagedSuffix + old);
            }

            return keptPath;
        }
    }

    /// <summary>The numbers of the damaged files kept beside <paramref name="fullPath"/>, lowest (oldest) first.</summary>
    private static List<int> DamagedNumbers(string fullPath)
    {
        var prefix = Path.GetFileName(fullPath) + DamagedSuffix;
        var numbers = new List<int>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(fullPath)!, prefix + "*"))
        {
            var name = Path.GetFileName(entry);
            if (int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0)
            {
                numbers.Add(number);
            }
        }

        numbers.Sort();
        return numbers;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left behind: a temporary file for the next open to discard, a damaged one for the next pruning.
        }
    }
}
