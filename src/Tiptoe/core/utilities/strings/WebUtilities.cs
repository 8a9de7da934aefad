/*
 * Joins a base address and a set of query parameters into one text. A null or empty base is logged
 * and gives the empty text, and with no parameters the base comes back untouched.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Query parameters appended to addresses.</summary>
public static class WebUtilities
{
    /// <summary>The address with every pair appended as an escaped query parameter, in the dictionary's order.</summary>
    public static string AddParametersToURL(string? baseUrl, IReadOnlyDictionary<string, string>? parameters)
    {
        if (string.IsNullOrEmpty(baseUrl))
        {
            EngineLog.Error("Base URL is null or empty");
            return string.Empty;
        }

        if (parameters is null || parameters.Count == 0)
        {
            return baseUrl;
        }

        var url = new System.Text.StringBuilder(baseUrl);
        if (!baseUrl.Contains('?', StringComparison.Ordinal))
        {
            url.Append('?');
        }
        else if (!baseUrl.EndsWith('?'))
        {
            url.Append('&');
        }

        // Each pair leaves a trailing '&', which the code after the loop cuts off: "a?x=1" with
        // k=v becomes "a?x=1&k=v&" and then "a?x=1&k=v". A null value is written as "k=".
        foreach (var pair in parameters)
        {
            url.Append(Uri.EscapeDataString(pair.Key)).Append('=').Append(Uri.EscapeDataString(pair.Value ?? string.Empty)).Append('&');
        }

        var last = url[^1];
        if (last is '&' or '?')
        {
            url.Length--;
        }

        return url.ToString();
    }
}
