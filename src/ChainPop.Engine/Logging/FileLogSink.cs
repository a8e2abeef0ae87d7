using System.Text;

namespace ChainPop.Engine.Logging;

/// <summary>
/// Appends each entry to a log file as <c>time [level] text</c>. Every entry goes to the operating system as it is
/// written, so a crash keeps the last lines. When the file passes <see cref="RotateAtBytes"/> (at open or while
/// writing) it becomes <c>name.1</c>, replacing the one before, so a game played for months keeps at most two.
/// A failing disk loses lines but never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateAtBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly long rotateAtBytes;
    private readonly TimeProvider clock;
    private FileStream? stream;
    private bool disposed;

    /// <summary>Opens (or creates, with its folder) the log file at <paramref name="filePath"/>.</summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FileLogSink(string filePath)
        : this(filePath, RotateAtBytes, TimeProvider.System)
    {
    }

    internal FileLogSink(string filePath, long rotateAtBytes, TimeProvider clock)
    {
        this.clock = clock;
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.rotateAtBytes = rotateAtBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        stream = OpenRotatingIfFull();
    }

    public string FilePath { get; }

    /// <summary>Where the file goes when it grows past <see cref="RotateAtBytes"/>.</summary>
    public string RotatedFilePath => FilePath + ".1";

    public void Write(LogEntry entry)
    {
        var bytes = Utf8WithoutMark.GetBytes(LogLineFormat.Format(entry, clock.GetLocalNow()) + Environment.NewLine);
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            try
            {
                stream ??= OpenRotatingIfFull();
                stream.Write(bytes);
                if (stream.Length > rotateAtBytes)
                {
                    stream.Dispose();
                    stream = null;
                    stream = OpenRotatingIfFull();
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Nowhere to report it: the log is what failed. The next entry tries again.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            stream?.Dispose();
            stream = null;
        }
    }

    private FileStream OpenRotatingIfFull()
    {
        var file = new FileInfo(FilePath);
        if (file.Exists && file.Length > rotateAtBytes)
        {
            File.Move(FilePath, RotatedFilePath, overwrite: true);
        }

        // Unbuffered, so each entry reaches the operating system at once; others may read the file meanwhile.
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }
}
