using System.Net;

namespace Numbrella.Core.Shell;

/// <summary>Escaping of the support mail's subject.</summary>
public static class UrlEscaping
{
    /// <summary>
    /// The standard form escaping (UTF-8 bytes of special characters as %XX, a space as "+"), then
    /// every "+" as "%20". A "+" of the text itself is %2B after the first step, so only spaces become %20.
    /// </summary>
    public static string MyEscapeURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return (WebUtility.UrlEncode(url) ?? "").Replace("+", "%20", StringComparison.Ordinal);
    }
}
