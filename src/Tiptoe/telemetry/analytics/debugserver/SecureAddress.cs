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

        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback ? uri : null;
    }
}
