namespace ChainPop.Engine.Storage;

/// <summary>
/// Reads a small file the program keeps (settings, pending reminders), refusing anything that is not one
/// before it can block or fill memory: a pipe would wait for a writer for ever, a link to a device would never
/// end, a huge file would be read whole.
/// </summary>
public static class SmallFile
{
    /// <summary>The bytes of the regular file at <paramref name="path"/> (a link to one is followed).</summary>
    /// <exception cref="InvalidDataException">The file is empty, not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        var entry = new FileInfo(path);
        var target = entry.LinkTarget is null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true);

        // Pipes, devices and sockets report a length of 0, as an empty file does: neither is opened.
        if (target is not FileInfo { Exists: true } file || file.Length == 0)
        {
            throw new InvalidDataException("it is empty or not a regular file (a pipe or a device)");
        }

        if (file.Length > maxBytes)
        {
            throw new InvalidDataException($"it holds {file.Length} bytes, more than the {maxBytes} allowed");
        }

        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);

        // One byte more than the length found, to notice a file that grew meanwhile (ours are replaced, never grown).
        var buffer = new byte[file.Length + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
        }

        return length == buffer.Length
            ? throw new InvalidDataException("it grew while it was read")
            : buffer[..length];
    }
}
