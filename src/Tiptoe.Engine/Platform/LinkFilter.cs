namespace Tiptoe.Engine;

/// <summary>
/// Which links a game takes from outside: addresses of its own schemes (such as "com.example.app://open") and web
/// addresses ("https://") of its own link hosts. Anything else (another app's scheme, "javascript:", "data:", a
/// file) is refused with a reason that names no part of the link.
/// </summary>
public sealed class LinkFilter
{
    private readonly HashSet<string> _schemes = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _webHosts = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="schemes">The game's own schemes, without "://".</param>
    /// <param name="webHosts">The hosts whose https addresses open the game.</param>
    public LinkFilter(IEnumerable<string> schemes, IEnumerable<string>? webHosts = null)
    {
        ArgumentNullException.ThrowIfNull(schemes);
        foreach (var scheme in schemes)
        {
            if (!string.IsNullOrWhiteSpace(scheme))
            {
                _schemes.Add(scheme.Trim());
            }
        }

        foreach (var host in webHosts ?? [])
        {
            if (!string.IsNullOrWhiteSpace(host))
            {
                _webHosts.Add(host.Trim());
            }
        }
    }

    /// <summary>The schemes taken, for messages ("com.example.app").</summary>
    public IReadOnlyCollection<string> Schemes => _schemes;

    /// <summary>The web hosts taken.</summary>
    public IReadOnlyCollection<string> WebHosts => _webHosts;

    /// <summary>Whether the game takes the link; otherwise <paramref name="reason"/> says why, without the link itself.</summary>
    public bool Allows(string? link, out string reason)
    {
        if (!LinkInbox.CheckLink(link, out reason))
        {
            return false;
        }

        var uri = new Uri(link!, UriKind.Absolute);
        if (_schemes.Contains(uri.Scheme))
        {
            return true;
        }

        if (string.Equals(uri.Scheme, Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase))
        {
            if (_webHosts.Contains(uri.Host) && uri.UserInfo.Length == 0)
            {
                return true;
            }

            reason = "is a web address of a host that is not the game's";
            return false;
        }

        reason = $"is not a link of this game (its scheme is \"{uri.Scheme}\")";
        return false;
    }
}
