using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// A link as it may be written to a log or kept in a history: the values of parameters whose names speak of tokens,
/// passwords, secrets, JWTs, sessions or one-time codes, and the password of the address's user part, are replaced by "***". Sign-in links carry
/// the parent's account tokens, so a link is never logged in any other form.
/// </summary>
public static class LinkMasking
{
    /// <summary>What a masked value reads.</summary>
    public const string Mask = "***";

    private static readonly string[] SecretWords = ["token", "password", "secret", "jwt"];

    // Too short and common to match inside other names ("sessionCount", "countryCode"), so only whole names count.
    private static readonly string[] SecretNames = ["session", "code"];

    /// <summary>Whether a parameter of this name carries a secret (case-insensitive: "token", "webToken", "client_secret", "Password", "jwt", "session", "code" …).</summary>
    public static bool IsSecretName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (var word in SecretWords)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        foreach (var whole in SecretNames)
        {
            if (name.Equals(whole, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The link with every secret value masked, in the query and in a fragment of name=value pairs alike; the rest
    /// of the text stays as it was. Works on any text, also one that is not a valid address.
    /// </summary>
    public static string MaskSecrets(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return string.Empty;
        }

        var text = MaskUserPassword(link);
        var query = text.IndexOf('?', StringComparison.Ordinal);
        var fragment = text.IndexOf('#', StringComparison.Ordinal);
        if (query < 0 && fragment < 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length);
        var headEnd = query >= 0 && (fragment < 0 || query < fragment) ? query : fragment;
        result.Append(text, 0, headEnd);
        var position = headEnd;
        while (position < text.Length)
        {
            // One part: "?" or "#" and the pairs up to the next "#" (a "?" inside a fragment is plain text).
            var separator = text[position];
            var end = separator == '?' && fragment > position ? fragment : text.Length;
            result.Append(separator);
            MaskPairs(text.AsSpan(position + 1, end - position - 1), result);
            position = end;
        }

        return result.ToString();
    }

    private static void MaskPairs(ReadOnlySpan<char> pairs, StringBuilder result)
    {
        var first = true;
        while (true)
        {
            var amp = pairs.IndexOf('&');
            var pair = amp < 0 ? pairs : pairs[..amp];
            if (!first)
            {
                result.Append('&');
            }

            first = false;
            var equals = pair.IndexOf('=');
            if (equals >= 0 && IsSecretName(Decode(pair[..equals])))
            {
                result.Append(pair[..(equals + 1)]).Append(Mask);
            }
            else
            {
                result.Append(pair);
            }

            if (amp < 0)
            {
                return;
            }

            pairs = pairs[(amp + 1)..];
        }
    }

    /// <summary>"scheme://user:password@host…" keeps the user and masks the password.</summary>
    private static string MaskUserPassword(string link)
    {
        var scheme = link.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
        {
            return link;
        }

        var authorityStart = scheme + 3;
        var authorityEnd = link.IndexOfAny(['/', '?', '#'], authorityStart);
        if (authorityEnd < 0)
        {
            authorityEnd = link.Length;
        }

        var at = link.LastIndexOf('@', authorityEnd - 1, authorityEnd - authorityStart);
        if (at < 0)
        {
            return link;
        }

        var colon = link.IndexOf(':', authorityStart, at - authorityStart);
        return colon < 0 ? link : string.Concat(link.AsSpan(0, colon + 1), Mask, link.AsSpan(at));
    }

    private static string Decode(ReadOnlySpan<char> name)
    {
        var plain = name.ToString().Replace('+', ' ');
        try
        {
            return Uri.UnescapeDataString(plain);
        }
        catch (UriFormatException)
        {
            return plain;
        }
    }
}
