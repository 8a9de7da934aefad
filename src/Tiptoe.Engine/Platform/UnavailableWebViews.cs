namespace Tiptoe.Engine;

/// <summary>The desktop's answer: there is no in-app web view, so callers fall back to the system browser.</summary>
public sealed class UnavailableWebViews : IWebViewProvider
{
    public static readonly UnavailableWebViews Instance = new();

    public bool IsAvailable => false;

    public IWebView? Create(WebViewOptions options) => null;
}
