using System.Reflection;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The program's version as the build stamped it from the git tags (<c>1.2.0</c> on a tag, else a pre-release
/// counting the commits since it), with the commit it was built from, shortened as git shows it.
/// </summary>
internal static class ProgramVersion
{
    private const int ShortCommitLength = 7;

    public static string Text { get; } = Shorten(
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary><c>1.0.0-alpha.0.73+c4d5718e66…</c> as <c>1.0.0-alpha.0.73+c4d5718</c>.</summary>
    internal static string Shorten(string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 || informational.Length - plus - 1 <= ShortCommitLength
            ? informational
            : informational[..(plus + 1 + ShortCommitLength)];
    }
}
