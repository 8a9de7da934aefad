using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>
/// A web view that loads nothing: it notes every call, and the test finishes loads (well or with an error) and taps
/// links when it chooses.
/// </summary>
public sealed class RecordingWebView : IWebView
{
    private readonly HashSet<string> _schemes = new(StringComparer.Ordinal);

    public RecordingWebView(WebViewOptions options) => Options = options;

    public event Action<string>? LoadStarted;

    public event Action<string, WebViewError?>? LoadFinished;

    public event Action<string>? LinkReceived;

    public WebViewOptions Options { get; }

    public List<string> Calls { get; } = [];

    public IReadOnlyCollection<string> Schemes => _schemes;

    public Rect Frame { get; set; }

    public bool IsLoading { get; private set; }

    public bool IsShown { get; private set; }

    public string? LoadedUrl { get; private set; }

    public void AddUrlScheme(string scheme)
    {
        Calls.Add("scheme " + scheme);
        _schemes.Add(scheme);
    }

    public void Load(string url)
    {
        Calls.Add("load " + url);
        LoadedUrl = url;
        IsLoading = true;
        LoadStarted?.Invoke(url);
    }

    public void Stop()
    {
        Calls.Add("stop");
        IsLoading = false;
    }

    public void Show()
    {
        Calls.Add("show");
        IsShown = true;
    }

    public void Hide()
    {
        Calls.Add("hide");
        IsShown = false;
    }

    /// <summary>Ends the current load, with an error or none.</summary>
    public void FinishLoad(WebViewError? error = null)
    {
        IsLoading = false;
        LoadFinished?.Invoke(LoadedUrl ?? string.Empty, error);
    }

    /// <summary>A tap on a link; links of a registered scheme reach the game, others are loaded.</summary>
    public void Tap(string link)
    {
        var colon = link.IndexOf("://", StringComparison.Ordinal);
        if (colon > 0 && _schemes.Contains(link[..colon]))
        {
            LinkReceived?.Invoke(link);
        }
        else
        {
            Load(link);
        }
    }
}
