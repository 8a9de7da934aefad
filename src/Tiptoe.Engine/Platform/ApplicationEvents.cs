namespace Tiptoe.Engine;

/// <summary>
/// Application pause, focus and quit, raised by the host. Behaviours that override the matching callbacks get them
/// too, in registration order.
/// </summary>
public sealed class ApplicationEvents
{
    private readonly EngineWorld _world;

    internal ApplicationEvents(EngineWorld world) => _world = world;

    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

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

    public void RaiseQuit()
    {
        _world.RaiseApplicationEvent(static b => b.OnApplicationQuit());
        Quitting?.Invoke();
    }
}
