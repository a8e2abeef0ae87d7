namespace ChainPop.Desktop.Platform;

/// <summary>
/// Which addresses the desktop opens: http and https, and a store page (<c>market://details?id=…</c>) of one
/// well-formed package identifier, passed on with that parameter alone, left to whatever store the desktop has
/// registered for that scheme.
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

    /// <summary>The store page of the one package the address names, with no other parameter passed on.</summary>
    private static string? StorePage(Uri uri)
    {
        if (uri.Host != "details")
        {
            return null;
        }

        const string idParameter = "id=";
        string[] ids = [.. uri.Query.TrimStart('?').Split('&').Where(pair => pair.StartsWith(idParameter, StringComparison.Ordinal))];
        return ids is [var only] && IsPackageIdentifier(only[idParameter.Length..]) ? "market://details?" + only : null;
    }

    private static bool IsPackageIdentifier(string id) =>
        id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');
}
