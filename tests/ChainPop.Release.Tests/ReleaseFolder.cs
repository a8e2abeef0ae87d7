namespace ChainPop.Release.Tests;

/// <summary>
/// Where tools/publish.sh put the release: $RELEASE_DIR, else out/release/ of the repository. The tests of a package
/// are skipped until it is built (./test.sh builds the release, then runs these tests again).
/// </summary>
internal static class ReleaseFolder
{
    public static string Path { get; } = Environment.GetEnvironmentVariable("RELEASE_DIR") is { Length: > 0 } folder
        ? System.IO.Path.GetFullPath(folder)
        : System.IO.Path.Combine(RepositoryRoot(), "out", "release");

    /// <summary>The one file of the release that matches <paramref name="pattern"/>, or null.</summary>
    public static string? Find(string pattern) =>
        Directory.Exists(Path) ? Directory.GetFiles(Path, pattern).SingleOrDefault() : null;

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(System.IO.Path.Combine(folder.FullName, "ChainPop.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? AppContext.BaseDirectory;
    }
}

/// <summary>A test of one package of the release, skipped while it is not built.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute(string pattern)
    {
        if (ReleaseFolder.Find(pattern) is null)
        {
            Skip = $"No {pattern} in {ReleaseFolder.Path}: tools/publish.sh builds it.";
        }
    }
}
