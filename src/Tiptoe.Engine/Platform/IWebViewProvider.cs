namespace Tiptoe.Engine;

/// <summary>Makes in-app web views where the platform has them.</summary>
public interface IWebViewProvider
{
    bool IsAvailable { get; }

    /// <summary>A new web view, or null where the platform has none.</summary>
    IWebView? Create(WebViewOptions options);
}
