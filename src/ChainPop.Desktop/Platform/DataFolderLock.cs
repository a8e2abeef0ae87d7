namespace ChainPop.Desktop.Platform;

/// <summary>
/// Keeps a second game off a data folder while one plays on it: two games would overwrite each other's
/// settings. The lock is the file <see cref="DataFolder.LockFileName"/> held open exclusively (an advisory lock
/// on Unix), so the operating system frees it when the game ends, however it ends. The file itself stays: a
/// lock file removed at exit would let a third game lock a new file while a second still holds the old one.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, string? warning = null)
    {
        this.held = held;
        Warning = warning;
    }

    /// <summary>Why the folder is not locked after all (it is read-only), or what stood in the lock's place and was moved aside; or null.</summary>
    public string? Warning { get; }

    /// <summary>
    /// Locks <paramref name="dataFolder"/> (which must exist), or returns null with the reason when another game
    /// holds it. A folder where no lock file can be made (read-only) is not locked, and <see cref="Warning"/>
    /// says so: nothing can be saved there, so two games cannot spoil each other's saves.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder, out string? refusal)
    {
        var path = Path.Combine(dataFolder, DataFolder.LockFileName);
        refusal = null;
        try
        {
            // A pipe in its place would hold the start for ever.
            var setAside = NonRegularFile.SetAside(path);

            // Read access suffices to hold the lock, and works on a lock file left read-only.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None), setAside);
        }
        catch (IOException exception) when (File.Exists(path))
        {
            refusal = $"another Chain Pop is already playing on the data folder {dataFolder} ({exception.Message}). "
                + "Close it first, or give this one a folder of its own with --data-dir.";
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(
                held: null,
                $"the data folder {dataFolder} cannot be locked ({exception.Message}); a second game on it would not be stopped.");
        }
    }

    public void Dispose() => held?.Dispose();
}
