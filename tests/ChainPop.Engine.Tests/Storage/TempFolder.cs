namespace ChainPop.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, deleted with everything in it afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("chain-pop-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        [.. Directory.EnumerateFileSystemEntries(Path).Select(entry => System.IO.Path.GetFileName(entry)).Order(StringComparer.Ordinal)];

    /// <summary>Moves the folder away (a drive taken out) until the result is disposed: nothing can be written in it meanwhile.</summary>
    public IDisposable GoneForAWhile()
    {
        var away = Path + "-away";
        Directory.Move(Path, away);
        return new Restore(() => Directory.Move(away, Path));
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
