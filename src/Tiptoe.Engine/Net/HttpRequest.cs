using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// One web request over HTTP(S), or a read of a <c>file:</c> address: method, headers, body, time-out, then the
/// result kind, HTTP code, error text, response headers and the body as bytes, text or a texture. Send it once;
/// its results appear on the main thread (when sent from a world's main thread) and never throw.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    /// <summary>The longest time-out a request can have, in seconds; a time-out of 0 means this.</summary>
    public const int MaxTimeoutSeconds = 600;

    /// <summary>Bodies larger than this are refused, so a bad server cannot exhaust memory.</summary>
    public const long MaxResponseBytes = 256L * 1024 * 1024;

    private static readonly HttpClient Client = CreateClient();
    private static readonly string[] SystemHeaders = { "Host", "Content-Length", "Transfer-Encoding", "Connection", "Keep-Alive", "Upgrade", "TE", "Trailer", "Expect" };
    private static readonly string[] ContentHeaders = { "Content-Type", "Content-Encoding", "Content-Language", "Content-Disposition", "Content-MD5", "Content-Range", "Content-Location", "Expires", "Last-Modified", "Allow" };

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private string? _headerError;
    private int _timeoutSeconds;
    private long _maxResponseLength = MaxResponseBytes;
    private HttpRequestOperation? _operation;
    private CancellationTokenSource? _abort;
    private MainThreadContext? _mainThread;
    private int _finished;
    private byte[] _bytes = Array.Empty<byte>();
    private string? _text;
    private string? _charset;
    private bool _disposed;

    public HttpRequest(string url, string method = "GET")
    {
        Url = url ?? string.Empty;
        Method = string.IsNullOrWhiteSpace(method) ? "GET" : method.Trim().ToUpperInvariant();
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>Seconds before the request gives up with "Request timeout"; clamped to 0..600, and 0 means 600.</summary>
    public int TimeoutSeconds
    {
        get => _timeoutSeconds;
        set => _timeoutSeconds = Math.Clamp(value, 0, MaxTimeoutSeconds);
    }

    /// <summary>
    /// The largest body this request takes, in bytes (at most <see cref="MaxResponseBytes"/>); a larger one fails it
    /// with "Answer too large" and is not kept. Callers set what their answers can carry.
    /// </summary>
    public long MaxResponseLength
    {
        get => _maxResponseLength;
        set => _maxResponseLength = Math.Clamp(value, 0, MaxResponseBytes);
    }

    /// <summary>What to keep of the answer's body; set before sending.</summary>
    public HttpDownloadKind Download { get; set; } = HttpDownloadKind.Buffer;

    /// <summary>The body to upload, or none.</summary>
    public byte[]? Body { get; private set; }

    /// <summary>The media type of <see cref="Body"/>.</summary>
    public string? ContentType { get; private set; }

    /// <summary>The request headers set so far, in the order they were first set.</summary>
    public IReadOnlyDictionary<string, string> RequestHeaders => _headers;

    /// <summary>True once the result is in (answer, failure, time-out or abort).</summary>
    public bool IsDone { get; private set; }

    public HttpRequestResult Result { get; private set; } = HttpRequestResult.InProgress;

    /// <summary>The HTTP status code of the answer; 0 when none arrived; 200 for a file that was read.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed (empty on success): a protocol line such as "HTTP/1.1 404 Not Found" or a fixed text.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>For a data-processing error, what the decoder said.</summary>
    public string DownloadError { get; private set; } = string.Empty;

    /// <summary>The answer's body (also that of an error answer).</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The body as text, by the answer's character set (UTF-8 when it names none).</summary>
    public string Text => _text ??= DecodeText(_bytes, _charset);

    /// <summary>The picture of a texture download that succeeded; the caller owns it.</summary>
    public Texture2D? Texture { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    public static HttpRequest Get(string url) => new(url, "GET");

    /// <summary>A GET whose body is decoded as a PNG or JPG picture into <see cref="Texture"/>.</summary>
    public static HttpRequest GetTexture(string url) => new(url, "GET") { Download = HttpDownloadKind.Texture };

    /// <summary>A POST of a UTF-8 JSON text.</summary>
    public static HttpRequest PostJson(string url, string json) => WithJson(url, "POST", json);

    /// <summary>A POST of form fields, encoded as application/x-www-form-urlencoded.</summary>
    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var request = new HttpRequest(url, "POST");
        request.SetFormBody(fields);
        return request;
    }

    public static HttpRequest PutJson(string url, string json) => WithJson(url, "PUT", json);

    /// <summary>A DELETE, with a JSON body when one is given.</summary>
    public static HttpRequest Delete(string url, string? json = null) => json is null ? new HttpRequest(url, "DELETE") : WithJson(url, "DELETE", json);

    /// <summary>Sets a header; an empty value sends the header empty. Bad names or values make the send fail.</summary>
    public void SetRequestHeader(string name, string? value)
    {
        if (_operation is not null)
        {
            EngineLog.Error($"{HttpErrorTexts.CannotModify}: header {name} of a request to {Url} that was already sent.");
            return;
        }

        value ??= string.Empty;
        var problem = !IsToken(name) ? HttpErrorTexts.InvalidHeaderName
            : value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0 ? HttpErrorTexts.InvalidHeaderValue
            : Array.Exists(SystemHeaders, h => h.Equals(name, StringComparison.OrdinalIgnoreCase)) ? HttpErrorTexts.SystemHeader
            : null;
        if (problem is not null)
        {
            _headerError ??= problem;
            EngineLog.Error($"{problem}: header \"{name}\" of a request to {Url}.");
            return;
        }

        _headers[name] = value;
    }

    /// <summary>The value of a request header, or the empty text when it was not set.</summary>
    public string GetRequestHeader(string name) => name is not null && _headers.TryGetValue(name, out var v) ? v : string.Empty;

    /// <summary>The value of an answer's header (several values joined by ", "), or the empty text.</summary>
    public string GetResponseHeader(string name) => name is not null && _responseHeaders.TryGetValue(name, out var v) ? v : string.Empty;

    /// <summary>Sets the body to upload.</summary>
    public void SetBody(byte[]? body, string contentType = "application/octet-stream")
    {
        if (_operation is not null)
        {
            EngineLog.Error($"{HttpErrorTexts.CannotModify}: the body of a request to {Url} that was already sent.");
            return;
        }

        Body = body;
        ContentType = body is null ? null : contentType;
    }

    /// <summary>Sets a UTF-8 JSON body (no byte-order mark).</summary>
    public void SetJsonBody(string json) => SetBody(new UTF8Encoding(false).GetBytes(json ?? string.Empty), "application/json");

    /// <summary>Sets form fields as the body.</summary>
    public void SetFormBody(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in fields)
        {
            if (sb.Length > 0)
            {
                sb.Append('&');
            }

            sb.Append(FormEscape(key)).Append('=').Append(FormEscape(value));
        }

        SetBody(Encoding.ASCII.GetBytes(sb.ToString()), "application/x-www-form-urlencoded");
    }

    /// <summary>Sends the request; a second call logs an error and returns the same operation.</summary>
    public HttpRequestOperation Send()
    {
        if (_operation is not null)
        {
            EngineLog.Error($"{HttpErrorTexts.AlreadySent}: {Method} {Url}.");
            return _operation;
        }

        _operation = new HttpRequestOperation(this);
        _mainThread = SynchronizationContext.Current as MainThreadContext ?? EngineWorld.Current?.MainThread;
        if (_disposed)
        {
            Deliver(Outcome.Failed(HttpErrorTexts.Aborted), false);
            return _operation;
        }

        var failure = Check(out var uri);
        if (failure is not null)
        {
            Deliver(Outcome.Failed(failure), false);
            return _operation;
        }

        _abort = new CancellationTokenSource();
        var job = new Job(uri!, Method, Body, ContentType, new List<KeyValuePair<string, string>>(_headers), Download, _timeoutSeconds == 0 ? MaxTimeoutSeconds : _timeoutSeconds, _maxResponseLength, _abort.Token);
        _ = Task.Run(async () => Deliver(await RunAsync(job).ConfigureAwait(false), false));
        return _operation;
    }

    /// <summary>Stops a request in flight: it is done at once with "Request aborted". Does nothing otherwise.</summary>
    public void Abort()
    {
        if (_operation is null || Volatile.Read(ref _finished) != 0)
        {
            return;
        }

        try
        {
            _abort?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Already finished on the worker side.
        }

        Deliver(Outcome.Failed(HttpErrorTexts.Aborted), true);
    }

    /// <summary>Aborts a request in flight and drops the body; the texture stays with whoever took it.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Abort();
        _disposed = true;
        _bytes = Array.Empty<byte>();
        _text = null;
    }

    private static HttpRequest WithJson(string url, string method, string json)
    {
        var request = new HttpRequest(url, method);
        request.SetJsonBody(json);
        return request;
    }

    private static HttpClient CreateClient() =>
        new(new SameHostRedirectHandler(SameHostRedirectHandler.CreateSocketHandler())) { Timeout = Timeout.InfiniteTimeSpan };

    private string? Check(out Uri? uri)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out uri))
        {
            return HttpErrorTexts.MalformedUrl;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeFile)
        {
            return HttpErrorTexts.UnsupportedProtocol;
        }

        if (!IsToken(Method))
        {
            return HttpErrorTexts.InvalidMethod;
        }

        return _headerError;
    }

    private void Deliver(Outcome outcome, bool now)
    {
        if (Interlocked.Exchange(ref _finished, 1) != 0)
        {
            return;
        }

        if (now || _mainThread is null)
        {
            Apply(outcome);
            return;
        }

        // Even a failure found inside Send lands in a later drain, so callers always see one order of events.
        _mainThread.Post(static s => ((Delivery)s!).Apply(), new Delivery(this, outcome));
    }

    private void Apply(Outcome o)
    {
        Result = o.Result;
        ResponseCode = o.Code;
        Error = o.Error;
        DownloadError = o.DownloadError;
        _charset = o.Charset;
        if (!_disposed)
        {
            _bytes = o.Bytes;
        }

        _text = null;
        foreach (var (k, v) in o.Headers)
        {
            _responseHeaders[k] = v;
        }

        if (o.Pixels is not null && !_disposed)
        {
            Texture = TextureImages.FromPixels(o.Width, o.Height, o.Pixels, Path.GetFileNameWithoutExtension(Url));
        }

        IsDone = true;
        _abort?.Dispose();
        _abort = null;
        _operation!.Complete();
    }

    private static async Task<Outcome> RunAsync(Job job)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(job.Abort);
        limit.CancelAfter(TimeSpan.FromSeconds(job.TimeoutSeconds));
        var token = limit.Token;
        try
        {
            return job.Uri.IsFile ? await ReadFileAsync(job, token).ConfigureAwait(false) : await SendHttpAsync(job, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (job.Abort.IsCancellationRequested)
        {
            return Outcome.Failed(HttpErrorTexts.Aborted);
        }
        catch (OperationCanceledException)
        {
            return Outcome.Failed(HttpErrorTexts.Timeout);
        }
        catch (HttpRequestException e) when (SameHostRedirectHandler.IsRefusal(e, out var why))
        {
            EngineLog.Warning($"{e.Message} Nothing more was sent and the answer is dropped.");
            return Outcome.Failed(why);
        }
        catch (HttpRequestException e)
        {
            return Outcome.Failed(e.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => HttpErrorTexts.CannotResolveHost,
                HttpRequestError.ConnectionError => HttpErrorTexts.CannotConnect,
                HttpRequestError.SecureConnectionError => HttpErrorTexts.SslFailed,
                HttpRequestError.ProxyTunnelError => HttpErrorTexts.CannotResolveProxy,
                HttpRequestError.ResponseEnded => HttpErrorTexts.ReceiveFailed,
                _ => HttpErrorTexts.GenericHttp,
            });
        }
        catch (IOException)
        {
            return Outcome.Failed(HttpErrorTexts.ReceiveFailed);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "web request");
            return Outcome.Failed(HttpErrorTexts.Unknown);
        }
    }

    private static async Task<Outcome> SendHttpAsync(Job job, CancellationToken token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(job.Method), job.Uri);
        if (job.Body is not null)
        {
            message.Content = new ByteArrayContent(job.Body);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", job.ContentType ?? "application/octet-stream");
        }

        foreach (var (name, value) in job.Headers)
        {
            if (Array.Exists(ContentHeaders, h => h.Equals(name, StringComparison.OrdinalIgnoreCase)))
            {
                if (message.Content is not null)
                {
                    message.Content.Headers.Remove(name);
                    message.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }
            else
            {
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }

        using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var outcome = new Outcome { Code = (long)response.StatusCode, Charset = response.Content.Headers.ContentType?.CharSet };
        foreach (var h in response.Headers)
        {
            outcome.Headers.Add(new KeyValuePair<string, string>(h.Key, string.Join(", ", h.Value)));
        }

        foreach (var h in response.Content.Headers)
        {
            outcome.Headers.Add(new KeyValuePair<string, string>(h.Key, string.Join(", ", h.Value)));
        }

        if (job.Download != HttpDownloadKind.None || outcome.Code >= 400)
        {
            if (response.Content.Headers.ContentLength > job.MaxLength)
            {
                return TooLarge(job, outcome.Code);
            }

            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var body = await ReadAllAsync(stream, job.MaxLength, token).ConfigureAwait(false);
            if (body is null)
            {
                return TooLarge(job, outcome.Code);
            }

            outcome.Bytes = body;
        }

        if (outcome.Code >= 400)
        {
            outcome.Result = HttpRequestResult.ProtocolError;
            outcome.Error = $"HTTP/{response.Version.Major}.{response.Version.Minor} {outcome.Code} {response.ReasonPhrase}".TrimEnd();
            return outcome;
        }

        return Finish(outcome, job);
    }

    private static async Task<Outcome> ReadFileAsync(Job job, CancellationToken token)
    {
        if (job.Method != "GET")
        {
            return Outcome.Failed(HttpErrorTexts.InvalidMethod);
        }

        if (!string.IsNullOrEmpty(job.Uri.Host) && !job.Uri.IsLoopback)
        {
            // A file on another machine would be a network share; only local files are read.
            return Outcome.Failed(HttpErrorTexts.CannotConnect);
        }

        byte[]? body;
        try
        {
            await using var stream = new FileStream(job.Uri.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, 16384, true);
            body = await ReadAllAsync(stream, job.MaxLength, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            return Outcome.Failed(HttpErrorTexts.CannotConnect);
        }

        if (body is null)
        {
            return TooLarge(job, 0);
        }

        return Finish(new Outcome { Code = 200, Bytes = job.Download == HttpDownloadKind.None ? Array.Empty<byte>() : body }, job);
    }

    private static Outcome Finish(Outcome outcome, Job job)
    {
        if (job.Download == HttpDownloadKind.Texture)
        {
            if (!TextureImages.TryDecode(outcome.Bytes, out var w, out var h, out var pixels, out var error))
            {
                outcome.Result = HttpRequestResult.DataProcessingError;
                outcome.Error = HttpErrorTexts.DataProcessing;
                outcome.DownloadError = error;
                return outcome;
            }

            outcome.Width = w;
            outcome.Height = h;
            outcome.Pixels = pixels;
        }

        outcome.Result = HttpRequestResult.Success;
        return outcome;
    }

    private static Outcome TooLarge(Job job, long code)
    {
        var outcome = Outcome.Failed(job.MaxLength == MaxResponseBytes ? HttpErrorTexts.ReadFailed : HttpErrorTexts.AnswerTooLarge, code);
        outcome.DownloadError = $"the answer is larger than the {job.MaxLength} bytes this request takes";
        return outcome;
    }

    private static async Task<byte[]?> ReadAllAsync(Stream stream, long maxLength, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > maxLength)
            {
                return null;
            }

            buffer.Write(chunk, 0, n);
        }

        return buffer.ToArray();
    }

    private static string DecodeText(byte[] bytes, string? charset)
    {
        if (bytes.Length == 0)
        {
            return string.Empty;
        }

        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown character set: UTF-8 is the best guess.
            }
        }

        var span = bytes.AsSpan();
        var preamble = encoding.Preamble;
        if (preamble.Length > 0 && span.StartsWith(preamble))
        {
            span = span[preamble.Length..];
        }

        return encoding.GetString(span);
    }

    private static string FormEscape(string? text) => Uri.EscapeDataString(text ?? string.Empty).Replace("%20", "+", StringComparison.Ordinal);

    private static bool IsToken(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (c > 126 || c <= 32 || "()<>@,;:\\\"/[]?={}".Contains(c, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private sealed record Delivery(HttpRequest Request, Outcome Outcome)
    {
        public void Apply() => Request.Apply(Outcome);
    }

    private sealed record Job(Uri Uri, string Method, byte[]? Body, string? ContentType, List<KeyValuePair<string, string>> Headers, HttpDownloadKind Download, int TimeoutSeconds, long MaxLength, CancellationToken Abort);

    private sealed class Outcome
    {
        public HttpRequestResult Result { get; set; }

        public long Code { get; set; }

        public string Error { get; set; } = string.Empty;

        public string DownloadError { get; set; } = string.Empty;

        public string? Charset { get; set; }

        public byte[] Bytes { get; set; } = Array.Empty<byte>();

        public List<KeyValuePair<string, string>> Headers { get; } = new();

        public int Width { get; set; }

        public int Height { get; set; }

        public Color32[]? Pixels { get; set; }

        public static Outcome Failed(string error, long code = 0) => new() { Result = HttpRequestResult.ConnectionError, Error = error, Code = code };
    }
}
