namespace Tiptoe.Engine;

/// <summary>
/// Application pause, focus and quit, raised by the host. Behaviours that override the matching callbacks get them
/// too, in registration order. Also the links that open the game: the one it was launched with and those that reach
/// it while it runs.
/// </summary>
public sealed class ApplicationEvents
{
    private readonly EngineWorld _world;
    private string _launchUrl = string.Empty;

    internal ApplicationEvents(EngineWorld world) => _world = world;

    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    /// <summary>Raised on the main thread with each link that reaches the running game.</summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>The link the game was launched with; empty when none (the host sets it before the first scene).</summary>
    public string LaunchUrl
    {
        get => _launchUrl;
        set => _launchUrl = value ?? string.Empty;
    }

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>The game runs (false only inside an authoring tool, which this game has not).</summary>
    public bool IsPlaying => true;

    /// <summary>Whether the game runs inside an authoring editor (never, here).</summary>
    public bool IsEditor => false;

    public void RaisePause(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        _world.RaiseApplicationEvent(b => b.OnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    public void RaiseFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }

        HasFocus = focused;
        _world.RaiseApplicationEvent(b => b.OnApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Hands a link that reached the running game to its listeners; blank links are dropped.</summary>
    public void RaiseDeepLink(string? url)
    {
        if (!string.IsNullOrWhiteSpace(url))
        {
            DeepLinkActivated?.Invoke(url);
        }
    }

    public void RaiseQuit()
    {
        _world.RaiseApplicationEvent(static b => b.OnApplicationQuit());
        Quitting?.Invoke();
    }
}
