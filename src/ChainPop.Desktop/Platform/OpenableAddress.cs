namespace ChainPop.Desktop.Platform;

/// <summary>
/// Which addresses the desktop opens: http and https as they are, and a store page (<c>market://details?id=…</c>)
/// as the same page on the store's web site. Everything else (files, other programs' schemes) is refused.
/// </summary>
internal static class OpenableAddress
{
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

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

    private static string? StorePage(Uri uri)
    {
        if (uri.Host != "details")
        {
            return null;
        }

        const string idParameter = "id=";
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            if (pair.StartsWith(idParameter, StringComparison.Ordinal) && IsPackageIdentifier(pair[idParameter.Length..]))
            {
                return StoreWebPage + pair[idParameter.Length..];
            }
        }

        return null;
    }

    private static bool IsPackageIdentifier(string id) =>
        id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');
}
