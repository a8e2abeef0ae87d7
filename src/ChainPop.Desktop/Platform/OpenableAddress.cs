namespace ChainPop.Desktop.Platform;

/// <summary>
/// Which addresses the desktop opens: http and https, and a store page (<c>market://details?id=…</c>) with a
/// well-formed package identifier, left to whatever store the desktop has registered for that scheme.
/// Everything else (files, other programs' schemes) is refused.
/// </summary>
internal static class OpenableAddress
{
    /// <summary>The address to hand to the system's opener, or null when it must not be opened.</summary>
    public static string? From(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        return uri.Scheme switch
        {
            "http" or "https" when uri.Host.Length > 0 => uri.AbsoluteUri,
            "market" => StorePage(uri),
            _ => null,
        };
    }

    private static string? StorePage(Uri uri) => HasPackageIdentifier(uri) ? "market://details" + uri.Query : null;

    private static bool HasPackageIdentifier(Uri uri)
    {
        if (uri.Host != "details")
        {
            return false;
        }

        const string idParameter = "id=";
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            if (pair.StartsWith(idParameter, StringComparison.Ordinal) && IsPackageIdentifier(pair[idParameter.Length..]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsPackageIdentifier(string id) =>
        id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');
}
