using System.Net;

namespace Tiptoe.Engine;

/// <summary>
/// Follows redirects itself instead of leaving it to the socket layer, which would carry every header (device keys,
/// ids) and on 307/308 the body to whatever host the answer names. A redirect is followed only to the same scheme,
/// host and port, for a few hops; any other one fails the request before anything more is sent.
/// </summary>
public sealed class SameHostRedirectHandler : DelegatingHandler
{
    /// <summary>The most redirects one request follows.</summary>
    public const int MaxRedirects = 5;

    private const string RefusalKey = "Tiptoe.RedirectRefused";

    public SameHostRedirectHandler(HttpMessageHandler inner)
        : base(inner)
    {
    }

    /// <summary>A client whose redirects stay on the host they started from, for every HTTP client of the app.</summary>
    public static HttpClient CreateClient(TimeSpan timeout) => new(new SameHostRedirectHandler(CreateSocketHandler())) { Timeout = timeout };

    /// <summary>The socket layer with its own redirects off, for wrapping in this handler.</summary>
    public static SocketsHttpHandler CreateSocketHandler() => new()
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
    };

    /// <summary>Whether a failure is this handler's refusal, and why.</summary>
    public static bool IsRefusal(HttpRequestException exception, out string why)
    {
        why = exception.Data[RefusalKey] as string ?? string.Empty;
        return why.Length > 0;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var origin = request.RequestUri ?? throw new InvalidOperationException("A request needs an address.");
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        for (var hop = 1; IsRedirect(response.StatusCode) && response.Headers.Location is { } location; hop++)
        {
            var current = request.RequestUri!;
            var target = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (!SameOrigin(origin, target))
            {
                response.Dispose();
                throw Refusal(HttpErrorTexts.RedirectRefused, $"{(int)response.StatusCode} from {origin.Host} to {target.Scheme}://{target.Authority}");
            }

            if (hop > MaxRedirects)
            {
                response.Dispose();
                throw Refusal(HttpErrorTexts.TooManyRedirects, $"more than {MaxRedirects} from {origin.Host}");
            }

            var next = Follow(request, response.StatusCode, target);
            response.Dispose();
            request = next;
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }

        return response;
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static bool SameOrigin(Uri origin, Uri target) =>
        string.Equals(origin.Scheme, target.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(origin.IdnHost, target.IdnHost, StringComparison.OrdinalIgnoreCase)
        && origin.Port == target.Port
        && target.UserInfo.Length == 0;

    /// <summary>The request again at the new address: 307 and 308 keep the method and body, the others become a GET as browsers do.</summary>
    private static HttpRequestMessage Follow(HttpRequestMessage request, HttpStatusCode code, Uri target)
    {
        var keep = code is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
            || request.Method == HttpMethod.Get || request.Method == HttpMethod.Head;
        var next = new HttpRequestMessage(keep ? request.Method : HttpMethod.Get, target) { Version = request.Version, VersionPolicy = request.VersionPolicy };
        foreach (var (name, values) in request.Headers)
        {
            next.Headers.TryAddWithoutValidation(name, values);
        }

        if (keep)
        {
            next.Content = request.Content;
        }

        return next;
    }

    private static HttpRequestException Refusal(string text, string detail)
    {
        var exception = new HttpRequestException($"{text}: {detail}.");
        exception.Data[RefusalKey] = text;
        return exception;
    }
}
