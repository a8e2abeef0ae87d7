using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// The language the system's user reads, as a locale name such as "de_DE.UTF-8" or "de-DE": on Windows the
/// user's locale, elsewhere the locale variables in the order the C library reads them. The game runs without the
/// system's culture data, so it asks the system itself.
/// </summary>
internal static partial class SystemLanguage
{
    private const int LocaleNameMaxLength = 85;

    public static string? Code() => OperatingSystem.IsWindows() ? WindowsLocale() : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>LANGUAGE's first choice, else LC_ALL, LC_MESSAGES, LANG; "C" and "POSIX" name no language.</summary>
    internal static string? FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var preferred = variable("LANGUAGE")?.Split(':')[0];
        foreach (var value in new[] { preferred, variable("LC_ALL"), variable("LC_MESSAGES"), variable("LANG") })
        {
            if (!string.IsNullOrEmpty(value) && value is not ("C" or "POSIX") && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return value;
            }
        }

        return null;
    }

    private static unsafe string? WindowsLocale()
    {
        var name = stackalloc char[LocaleNameMaxLength];
        var length = GetUserDefaultLocaleName(name, LocaleNameMaxLength);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* localeName, int length);
}
