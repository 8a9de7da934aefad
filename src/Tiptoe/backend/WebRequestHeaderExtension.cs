using System.Text;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// The backend's headers on an engine request. Cleared means set to the empty text. What is logged or kept of the
/// headers never holds a secret: the bearer token and the device key are masked.
/// </summary>
public static class WebRequestHeaderExtension
{
    public const string Authorization = "Authorization";
    public const string DeviceId = "X-Device-Id";
    public const string DeviceKey = "X-Device-Key";
    public const string UserAgent = "X-User-Agent";
    public const string ClientVersion = "X-Client-Version";
    public const string AcceptLanguage = "Accept-Language";
    public const string InstallId = "X-Install-Id";
    public const string SessionId = "X-Session-Id";
    public const string StoreId = "X-Store-Id";
    public const string ContentType = "Content-Type";

    /// <summary>What stands in the logs and the history in place of a secret.</summary>
    public const string Mask = "***";

    private const string BearerPrefix = "Bearer ";

    /// <summary>The headers read back for logs and the history, in this order.</summary>
    private static readonly string[] KnownHeaders =
        [Authorization, DeviceId, DeviceKey, UserAgent, ClientVersion, AcceptLanguage, InstallId, SessionId, StoreId, ContentType];

    public static void SetBearerToken(this HttpRequest request, string? token) =>
        request.SetRequestHeader(Authorization, string.IsNullOrWhiteSpace(token) ? string.Empty : BearerPrefix + token);

    public static void SetDeviceId(this HttpRequest request, string? id) =>
        request.SetRequestHeader(DeviceId, string.IsNullOrWhiteSpace(id) ? string.Empty : Escape(id));

    public static void SetUserAgent(this HttpRequest request, string? agent) => request.SetRequestHeader(UserAgent, agent ?? string.Empty);

    public static void SetApplicationVersion(this HttpRequest request, string? version) => request.SetRequestHeader(ClientVersion, version ?? string.Empty);

    public static void SetApplicationLanguage(this HttpRequest request, string? language) => request.SetRequestHeader(AcceptLanguage, language ?? string.Empty);

    public static void SetDeviceKey(this HttpRequest request, string? key) => request.SetRequestHeader(DeviceKey, Escape(key));

    public static void SetInstallId(this HttpRequest request, string? id) => request.SetRequestHeader(InstallId, Escape(id));

    public static void SetSessionId(this HttpRequest request, string? id) => request.SetRequestHeader(SessionId, Escape(id));

    public static void SetStoreId(this HttpRequest request, ProductStore store) =>
        request.SetRequestHeader(StoreId, ((int)store).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void ClearBearerToken(this HttpRequest request) => request.SetRequestHeader(Authorization, string.Empty);

    public static void ClearDeviceID(this HttpRequest request) => request.SetRequestHeader(DeviceId, string.Empty);

    public static void ClearUserAgent(this HttpRequest request) => request.SetRequestHeader(UserAgent, string.Empty);

    public static void ClearApplicationVersion(this HttpRequest request) => request.SetRequestHeader(ClientVersion, string.Empty);

    public static void ClearApplicationLanguage(this HttpRequest request) => request.SetRequestHeader(AcceptLanguage, string.Empty);

    public static void ClearDeviceKey(this HttpRequest request) => request.SetRequestHeader(DeviceKey, string.Empty);

    public static void ClearInstallId(this HttpRequest request) => request.SetRequestHeader(InstallId, string.Empty);

    public static void ClearSessionId(this HttpRequest request) => request.SetRequestHeader(SessionId, string.Empty);

    public static void ClearStoreId(this HttpRequest request) => request.SetRequestHeader(StoreId, string.Empty);

    /// <summary>
    /// The ten known headers in their fixed order, each URL-decoded, with the bearer token and the device key
    /// masked: this is all that logs and the request history ever see of them.
    /// </summary>
    public static Dictionary<string, string> GetHeadersAsDictionary(this HttpRequest request)
    {
        var headers = new Dictionary<string, string>(KnownHeaders.Length, StringComparer.Ordinal);
        foreach (var name in KnownHeaders)
        {
            // The engine keeps a body's media type beside the headers unless a header names another.
            var value = request.GetRequestHeader(name);
            if (value.Length == 0 && name == ContentType)
            {
                value = request.ContentType ?? string.Empty;
            }

            headers[name] = MaskHeader(name, Unescape(value));
        }

        return headers;
    }

    /// <summary>One line with the method, the address and the known headers, at the Debug or Info level only.</summary>
    public static void LogHeaders(this HttpRequest request, string method, ILogLevelService logLevel)
    {
        if (!logLevel.HasFlag(LogLevel.Debug) && !logLevel.HasFlag(LogLevel.Info))
        {
            return;
        }

        var text = new StringBuilder();
        text.Append(method).Append(" Request Header -> ").Append(LinkMasking.MaskSecrets(request.Url)).Append('\n');
        foreach (var (name, value) in request.GetHeadersAsDictionary())
        {
            text.Append(name).Append(": ").Append(value).Append('\n');
        }

        SafeLogger.Log(text.ToString());
    }

    /// <summary>The masked form of a header's value; the empty text stays empty, so a cleared header still reads as cleared.</summary>
    internal static string MaskHeader(string name, string value)
    {
        if (value.Length == 0)
        {
            return value;
        }

        if (name.Equals(Authorization, StringComparison.OrdinalIgnoreCase))
        {
            return value.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? BearerPrefix + Mask : Mask;
        }

        return name.Equals(DeviceKey, StringComparison.OrdinalIgnoreCase) ? Mask : value;
    }

    /// <summary>Percent-encoding of every character outside the unreserved set of RFC 3986, as UTF-8 bytes.</summary>
    internal static string Escape(string? text) => string.IsNullOrEmpty(text) ? string.Empty : Uri.EscapeDataString(text);

    private static string Unescape(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            return text;
        }
    }
}
