namespace VunoEssentials.DeepLinks;

/// <summary>Reads the query parameters of a link.</summary>
public static class DeepLinkExtension
{
    /// <summary>
    /// The decoded query parameters of an absolute address: "&amp;"-separated elements, each split at its first "=",
    /// percent-decoded with "+" read as a space; a name given more than once maps to its values joined by ",", in
    /// order. An element without "=" is a parameter with the empty value. A link without a query gives an empty map.
    /// </summary>
    /// <exception cref="UriFormatException">The text is not an absolute address.</exception>
    public static Dictionary<string, string> GetLinkParamsFromURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _ = new Uri(url, UriKind.Absolute);
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);

        // The query as written, not as the address parser re-escapes it.
        var start = url.IndexOf('?', StringComparison.Ordinal);
        var fragment = url.IndexOf('#', StringComparison.Ordinal);
        if (start < 0 || (fragment >= 0 && fragment < start))
        {
            return parameters;
        }

        var end = fragment > start ? fragment : url.Length;
        foreach (var element in url[(start + 1)..end].Split('&'))
        {
            if (element.Length == 0)
            {
                continue;
            }

            var equals = element.IndexOf('=', StringComparison.Ordinal);
            var name = Decode(equals < 0 ? element : element[..equals]);
            var value = equals < 0 ? string.Empty : Decode(element[(equals + 1)..]);
            parameters[name] = parameters.TryGetValue(name, out var earlier) ? earlier + "," + value : value;
        }

        return parameters;
    }

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
