using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The in-game exit control: shown and hidden by its module, it raises its exit event when the child uses it or
/// when forced. Concrete controls decide how they look and when they count as used.
/// </summary>
public abstract class AbstractExitButton : Behaviour
{
    private ControlEvent _gameExitEvent = new();
    private Canvas? _canvas;
    private SafeArea? _safeArea;

    /// <summary>The canvas above the control, whose world camera a lobby sets.</summary>
    public Canvas? Canvas => IsAlive(_canvas) ? _canvas : _canvas = GetComponentInParent<Canvas>(includeInactive: true);

    public SafeArea? SafeArea => IsAlive(_safeArea) ? _safeArea : _safeArea = GetComponentInParent<SafeArea>(includeInactive: true);

    /// <summary>The event the control raises; shared with a wrapper that hands over its own.</summary>
    public ControlEvent GameExitEvent => _gameExitEvent;

    public virtual void Initialize()
    {
        if (!IsAlive(_canvas))
        {
            _canvas = GetComponentInParent<Canvas>(includeInactive: true);
        }

        if (!IsAlive(_safeArea))
        {
            _safeArea = GetComponentInParent<SafeArea>(includeInactive: true);
        }
    }

    public virtual void AddListener(Action? action)
    {
        if (action is not null)
        {
            _gameExitEvent.AddListener(action);
        }
    }

    public virtual void RemoveListener(Action? action)
    {
        if (action is not null)
        {
            _gameExitEvent.RemoveListener(action);
        }
    }

    public virtual void RemoveAllListeners() => _gameExitEvent.RemoveAllListeners();

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    /// <summary>Uses the given event object from now on, so listeners on either reach the same event.</summary>
    public void SetListener(ControlEvent? gameExitEvent) => _gameExitEvent = gameExitEvent ?? new ControlEvent();

    /// <summary>Raises the exit as if the child had used the control.</summary>
    public void ForceExecute() => RaiseExit();

    protected void RaiseExit() => _gameExitEvent.Invoke();
}
