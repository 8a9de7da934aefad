using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>Web views for a test: each one made is a <see cref="RecordingWebView"/>, kept in order.</summary>
public sealed class RecordingWebViews : IWebViewProvider
{
    public List<RecordingWebView> Made { get; } = [];

    public bool IsAvailable => true;

    public RecordingWebView? Last => Made.Count > 0 ? Made[^1] : null;

    public IWebView? Create(WebViewOptions options)
    {
        var view = new RecordingWebView(options);
        Made.Add(view);
        return view;
    }

    /// <summary>Gives the world recording web views and returns them.</summary>
    public static RecordingWebViews Attach(EngineWorld world)
    {
        var views = new RecordingWebViews();
        PlatformServices.Of(world).WebViews = views;
        return views;
    }
}
