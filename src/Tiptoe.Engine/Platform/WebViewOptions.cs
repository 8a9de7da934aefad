namespace Tiptoe.Engine;

/// <summary>How an in-app web view is created.</summary>
public sealed class WebViewOptions
{
    public bool ScriptsEnabled { get; init; } = true;

    /// <summary>Whether a finished load shows the view by itself; when false the caller shows it.</summary>
    public bool ShowWhenLoaded { get; init; }

    public Color BackgroundColor { get; init; } = Color.White;

    /// <summary>Whether scrolling past an edge springs back.</summary>
    public bool Bounces { get; init; }
}
