using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The in-game exit button: shown and hidden by its module, it raises its exit event when used or when forced.
/// Concrete buttons decide how they look and when they count as used.
/// </summary>
public abstract class AbstractExitButton : Behaviour
{
    private event Action? _exitEvent;

    /// <summary>The canvas above the button, whose world camera a lobby sets.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    public void AddListener(Action? action)
    {
        if (action is not null)
        {
            _exitEvent += action;
        }
    }

    public void RemoveAllListeners() => _exitEvent = null;

    /// <summary>Raises the exit as if the button had been used.</summary>
    public void ForceExecute() => RaiseExit();

    protected void RaiseExit() => _exitEvent?.Invoke();
}
