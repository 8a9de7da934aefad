/*
 * Sends the app's HTTP requests and reduces each outcome to a ResponseStatus. The public Get,
 * Post, Put and Delete methods all lead to SendAsync, which checks the address, sets body and
 * token, and calls PerformRequest for the headers, the sending and the delivery to the handler.
 * Exceptions on that path are logged and become Failed, so callers need to look only at the
 * status. The list of cancellation sources is the shared state: a request is in it only while it
 * is being sent, and Dispose cancels whatever is there.
 */
using System.Reflection;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.Serialization;
using VunoLibs.Utilities;

namespace VunoEssentials.Backend;

/// <summary>
/// The backend client. It checks the address, builds one engine request, puts the backend headers on it in their
/// fixed order (only for the backend's own hosts), lets the handler adjust it, answers from the fake-answer tool or
/// sends it, hands the outcome to the handler, records it in the history and returns the transport status.
/// </summary>
public sealed class RequestHandlerService : IRequestHandlerService, IDisposable
{
    public const int DefaultTimeoutSeconds = 30;
    public const int MinTimeoutSeconds = 1;
    public const int MaxTimeoutSeconds = 60;

    /// <summary>
    /// The largest answer taken, in bytes: records, module lists and sheets are small, and an answer is kept whole in
    /// the store, so a larger one is refused and the last good answer stays.
    /// </summary>
    public const long MaxAnswerBytes = 8L * 1024 * 1024;

    /// <summary>
    /// One source per request being sent, added just before the send and removed in its finally
    /// block. Faked answers and refused addresses do not enter it, so RequestsInFlight does not
    /// count them.
    /// </summary>
    private readonly List<CancellationTokenSource> _cancellationTokenSources = new();
    private readonly IDeviceInfoService _deviceInfoService;
    private readonly FakeResponseTool _fakeResponseTool;
    private readonly INetworkRequestHistoryService _networkRequestHistoryService;
    private readonly IBearerToken _bearerToken;
    private readonly IDeviceIdProvider _deviceIdProvider;
    private readonly ILogLevelService _logLevelService;
    private readonly ILocalizationService _localizationService;
    private readonly IProductStoreProvider _productStoreProvider;
    private readonly IBackendHostProvider _backendHostProvider;
    private readonly bool _isDevelopmentBuild;
    /// <summary>
    /// Full path with a trailing separator, as the prefix test in IsInsideContent needs.
    /// </summary>
    private readonly string _contentRoot;
    /// <summary>
    /// Worked out once, at construction; empty when the version cannot be encoded.
    /// </summary>
    private readonly string _clientVersion;

    public RequestHandlerService(
        IDeviceInfoService deviceInfoService,
        FakeResponseTool fakeResponseTool,
        INetworkRequestHistoryService networkRequestHistoryService,
        IBearerToken bearerToken,
        IDeviceIdProvider deviceIdProvider,
        ILogLevelService logLevelService,
        ILocalizationService localizationService,
        IProductStoreProvider productStoreProvider,
        IBackendHostProvider backendHostProvider,
        RuntimeBuildProfile buildProfile,
        EngineWorld world)
    {
        _deviceInfoService = deviceInfoService;
        _fakeResponseTool = fakeResponseTool;
        _networkRequestHistoryService = networkRequestHistoryService;
        _bearerToken = bearerToken;
        _deviceIdProvider = deviceIdProvider;
        _logLevelService = logLevelService;
        _localizationService = localizationService;
        _productStoreProvider = productStoreProvider;
        _backendHostProvider = backendHostProvider;
        _isDevelopmentBuild = buildProfile.IsDevelopmentBuild;
        _contentRoot = FolderWithSeparator(world.Assets.ContentRoot);
        _clientVersion = EncodeClientVersion();
    }

    /// <summary>Seconds a request may take; clamped to 1..60 when a request is made.</summary>
    public int Timeout { get; set; } = DefaultTimeoutSeconds;

    /// <summary>How many requests are on their way.</summary>
    public int RequestsInFlight => _cancellationTokenSources.Count;

    /// <summary>
    /// Passes null data, so the request gets no body; the other verbs set theirs as JSON.
    /// </summary>
    public Task<ResponseStatus> GetDataAsync(string url, IRequestHandler? requestHandler) =>
        SendAsync(url, "GET", "Get", null, requestHandler, null);

    public Task<ResponseStatus> PostDataAsync(string url, string data, IRequestHandler? requestHandler) =>
        SendAsync(url, "POST", "Post", data, requestHandler, null);

    public Task<ResponseStatus> PutDataAsync(string url, string data, IRequestHandler? requestHandler) =>
        SendAsync(url, "PUT", "Put", data, requestHandler, null);

    public Task<ResponseStatus> DeleteAsync(string url, string data, IRequestHandler? requestHandler) =>
        SendAsync(url, "DELETE", "Delete", data, requestHandler, null);

    /// <summary>
    /// Sends with the caller's token in place of the stored one. A null token becomes an empty
    /// string because SendAsync reads null as "use the stored token". The token is put only on
    /// requests to backend hosts.
    /// </summary>
    public Task<ResponseStatus> PostDataAsync(string url, string data, IRequestHandler? requestHandler, string token) =>
        SendAsync(url, "POST", "Post", data, requestHandler, token ?? string.Empty);

    /// <summary>Cancels every request in flight; each ends <see cref="ResponseStatus.Cancelled"/> without calling its handler.</summary>
    public void Dispose()
    {
        // Loops over a copy, because cancelling can resume a waiting request at once, and its
        // finally block removes its source from the list.
        foreach (var source in _cancellationTokenSources.ToArray())
        {
            source.Cancel();
            source.Dispose();
        }

        _cancellationTokenSources.Clear();
    }

    /// <summary>
    /// Whether the game may request this address: "file" only for a GET of something inside the game's content
    /// folder, otherwise https, and plain http only in a development build or to this machine.
    /// </summary>
    public (bool Ok, string Reason) IsValidURL(string? url, string method = "GET")
    {
        if (string.IsNullOrEmpty(url))
        {
            return (false, "URL is empty");
        }

        // On Unix a bare "/path" reads as a file address; only a text that names its scheme is one.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.IsFile && !url.StartsWith("file:", StringComparison.OrdinalIgnoreCase)))
        {
            return (false, "Unable to create Uri");
        }

        var allowed = uri.Scheme switch
        {
            "https" => true,
            "http" => _isDevelopmentBuild || uri.IsLoopback,
            "file" => method == "GET" && IsInsideContent(uri),
            _ => false,
        };
        return allowed ? (true, string.Empty) : (false, "URL is not valid");
    }

    /// <summary>
    /// Without the final separator a prefix test for "/game/content" would also accept
    /// "/game/content-old/a.json".
    /// </summary>
    private static string FolderWithSeparator(string folder)
    {
        var full = Path.GetFullPath(folder);
        return full.EndsWith(Path.DirectorySeparatorChar) ? full : full + Path.DirectorySeparatorChar;
    }

    private static string EncodeClientVersion()
    {
        var assembly = typeof(RequestHandlerService).Assembly;
        // Takes the informational version first, then the first three parts of the assembly
        // version, then an empty string.
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? string.Empty;
        // Cuts build metadata, which starts at the plus sign: "1.4.2+abc" becomes "1.4.2".
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        version = plus < 0 ? version : version[..plus];
        if (AppVersionEncoder.TryEncodeAppVersionString(version, out var encoded, out var error))
        {
            return encoded;
        }

        // A version that cannot be encoded is only warned about, so the client can still be
        // constructed and sends an empty version.
        SafeLogger.LogWarning($"The app version {version} cannot be encoded for the backend: {error}");
        return string.Empty;
    }

    private bool IsInsideContent(Uri uri)
    {
        if (!string.IsNullOrEmpty(uri.Host) && !uri.IsLoopback)
        {
            return false;
        }

        try
        {
            // GetFullPath resolves ".." parts before the comparison, so a path that climbs out of
            // the folder no longer starts with the root. Case is ignored on Windows only.
            var path = Path.GetFullPath(uri.LocalPath);
            return path.StartsWith(_contentRoot, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>
    /// The verb is used only in log texts. A null tokenOverride means the stored token; an empty
    /// one counts as an override.
    /// </summary>
    private async Task<ResponseStatus> SendAsync(string url, string method, string verb, string? data, IRequestHandler? handler, string? tokenOverride)
    {
        var (ok, reason) = IsValidURL(url, method);
        // A refused address ends here: no request is built, the handler is not called and nothing
        // goes into the history.
        if (!ok)
        {
            SafeLogger.LogError($"Unable To Send {verb} Request, Invalid URL: {LinkMasking.MaskSecrets(url)}, Error: {reason}");
            return ResponseStatus.Failed;
        }

        // Disposed when this method ends, so the history entries are made inside PerformRequest,
        // while the request is still usable.
        using var request = new HttpRequest(url, method) { Download = HttpDownloadKind.Buffer };
        if (data is not null)
        {
            request.SetJsonBody(data);
        }

        try
        {
            // The host decides about both the token here and the identifying headers later, so
            // device, install and session ids do not go to other servers.
            var isBackend = _backendHostProvider.IsBackendHost(new Uri(url).Host);
            if (isBackend)
            {
                request.SetBearerToken(tokenOverride ?? _bearerToken.GetBearerToken());
            }

            // The await must stay: returning the task directly would dispose the request while it
            // is being sent and let its exceptions slip past the catch below.
            return await PerformRequest(url, method, handler, request, isBackend);
        }
        catch (Exception e)
        {
            // The layer's callers get a status, never an exception: a failing header source or engine ends here.
            SafeLogger.LogError($"Unable To Send {verb} Request to {LinkMasking.MaskSecrets(url)}, Error: {e.Message}");
            return ResponseStatus.Failed;
        }
    }

    /// <summary>
    /// Takes one of three ways out: a faked answer, a cancelled send, or a real answer, good or
    /// failed. Each adds the request to the history, but a cancelled one does not reach the
    /// handler.
    /// </summary>
    private async Task<ResponseStatus> PerformRequest(string url, string method, IRequestHandler? handler, HttpRequest request, bool isBackend)
    {
        // The masked form is used in the log lines; the fake-answer tool gets the real address,
        // which it needs for matching.
        var loggedUrl = LinkMasking.MaskSecrets(url);
        UpdateRequestHeaders(request, handler, isBackend);
        request.LogHeaders(method, _logLevelService);

        if (_fakeResponseTool.CanUserFakeResponse(url, method, out var fake) && fake is not null)
        {
            // The handler gets a copy, so changes it makes do not alter the answer the tool keeps
            // for the next call.
            var answer = fake.Copy();
            Deliver(handler, answer, loggedUrl);
            _networkRequestHistoryService.AddHistory(request);
            return answer.Status;
        }

        var source = new CancellationTokenSource();
        _cancellationTokenSources.Add(source);
        var cancelled = false;
        try
        {
            await request.SendWebRequestAsync(source.Token);
        }
        catch (OperationCanceledException)
        {
            cancelled = true;
        }
        catch (ObjectDisposedException)
        {
            // Disposed by the service's own Dispose between the cancel and this await.
            cancelled = true;
        }
        finally
        {
            // Runs on success, cancellation and failure alike. After the service's Dispose the
            // source is already gone from the list and disposed; removing and disposing it again
            // does nothing.
            _cancellationTokenSources.Remove(source);
            source.Dispose();
        }

        if (cancelled)
        {
            SafeLogger.Log("Request to " + loggedUrl + " was canceled.");
            _networkRequestHistoryService.AddHistory(request);
            return ResponseStatus.Cancelled;
        }

        var response = GenerateResponse(request);
        if (_logLevelService.HasFlag(LogLevel.Debug))
        {
            SafeLogger.Log("Response from " + loggedUrl + ": \n" + JsonLogText.ForLog(response.RawResponse));
        }

        // Gives the tool the real answer, failed ones included; faked and cancelled requests
        // returned earlier.
        _fakeResponseTool.SetRealResponse(url, response);
        Deliver(handler, response, loggedUrl);
        _networkRequestHistoryService.AddHistory(request);
        // The handler has already been given the failed answer at this point; this only adds the
        // warning.
        if (response.Status == ResponseStatus.Failed)
        {
            SafeLogger.LogWarning("Error Loading Data From URL " + loggedUrl + ", " + "Error Code " + response.ResponseCode + ", " + JsonLogText.Excerpt(response.RawResponse)
                + " Make sure that url is right and connected to internet, Error " + response.Error);
        }

        return response.Status;
    }

    private void UpdateRequestHeaders(HttpRequest request, IRequestHandler? handler, bool isBackend)
    {
        // Clamped here rather than in the setter, so a Timeout of 0 is sent as 1 second and 90 as
        // 60.
        request.TimeoutSeconds = Math.Clamp(Timeout, MinTimeoutSeconds, MaxTimeoutSeconds);
        request.MaxResponseLength = MaxAnswerBytes;
        if (isBackend)
        {
            request.SetApplicationLanguage(_localizationService.GetAppLanguageID());
            request.SetUserAgent(_deviceInfoService.GetDeviceAgent());
            request.SetApplicationVersion(_clientVersion);
            request.SetDeviceId(_deviceIdProvider.GetDeviceId());
            // Can throw on a platform without a store; SendAsync then logs it and returns Failed
            // before anything is sent.
            request.SetStoreId(_productStoreProvider.GetActiveStore());
            request.SetInstallId(_deviceIdProvider.GetInstallId());
            request.SetSessionId(_deviceIdProvider.GetSessionId());
        }

        // Comes last, so the handler finds the limits and headers in place and its changes are not
        // overwritten by them.
        handler?.OnModifyRequest(request);
    }

    /// <summary>
    /// Results other than Success become Failed. A download error is appended to the request's own
    /// error, as "error: download error".
    /// </summary>
    private static ResponseData GenerateResponse(HttpRequest request) => new(
        request.Text,
        request.Result == HttpRequestResult.Success ? ResponseStatus.Succeeded : ResponseStatus.Failed,
        request.ResponseCode,
        string.IsNullOrEmpty(request.DownloadError) ? request.Error : request.Error + ": " + request.DownloadError);

    private static void Deliver(IRequestHandler? handler, ResponseData response, string loggedUrl)
    {
        if (handler is null)
        {
            return;
        }

        try
        {
            // A handler's exception is logged and goes no further, so the caller still gets the
            // transport status: an answer that arrived but could not be processed returns
            // Succeeded.
            handler.OnReceiveResponse(response);
        }
        catch (Exception e)
        {
            SafeLogger.LogError($"The handler of {loggedUrl} failed on its answer: {e.Message}");
        }
    }
}
