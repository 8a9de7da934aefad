namespace Tiptoe.Engine;

/// <summary>
/// An in-app web view drawn over the game. Links whose scheme was registered are not loaded; they are reported
/// through <see cref="LinkReceived"/>.
/// </summary>
public interface IWebView
{
    /// <summary>Raised with the address when a load starts.</summary>
    event Action<string>? LoadStarted;

    /// <summary>Raised with the address and the error (none for a good load) when a load ends.</summary>
    event Action<string, WebViewError?>? LoadFinished;

    /// <summary>Raised with the whole link when a link of a registered scheme is tapped.</summary>
    event Action<string>? LinkReceived;

    /// <summary>The view's place on the screen, in pixels from the top-left corner.</summary>
    Rect Frame { get; set; }

    bool IsLoading { get; }

    bool IsShown { get; }

    /// <summary>Links of this scheme (without "://") are handed to the game instead of loaded.</summary>
    void AddUrlScheme(string scheme);

    void Load(string url);

    void Stop();

    void Show();

    void Hide();
}
