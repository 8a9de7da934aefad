namespace VunoLibs.Analytics.DebugServer;

/// <summary>The addresses debug and crash data may go to: HTTPS anywhere, plain HTTP only to this machine.</summary>
public static class SecureAddress
{
    public static Uri? Parse(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return uri;
        }

        return uri.Scheme == Uri.UriSchemeHttp && IsThisMachine(uri) ? uri : null;
    }

    // Decided from the text alone: no name is looked up.
    private static bool IsThisMachine(Uri uri) =>
        uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6
            ? System.Net.IPAddress.TryParse(uri.IdnHost, out var address) && System.Net.IPAddress.IsLoopback(address)
            : string.Equals(uri.IdnHost, "localhost", StringComparison.OrdinalIgnoreCase);
}
