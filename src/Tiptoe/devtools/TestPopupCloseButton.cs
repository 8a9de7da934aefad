/*
 * Keeps a list of callbacks and, on a click, runs them in the order they were added, provided the
 * button is enabled and active.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>The test popup's round close button: a tap calls its listeners with the button's transform.</summary>
public sealed class TestPopupCloseButton : AbstractButton, IPointerClickReceiver
{
    private readonly List<Action<Transform>> _listeners = [];
    private bool _enabled = true;

    public override bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public override void Init()
    {
    }

    public override void AddListener(Action<Transform> callback)
    {
        if (callback is not null)
        {
            _listeners.Add(callback);
        }
    }

    public override void RemoveListener(Action<Transform> callback) => _listeners.Remove(callback);

    public override void RemoveAllListeners() => _listeners.Clear();

    public void OnPointerClick(PointerEvent eventData)
    {
        if (!_enabled || !IsActiveAndEnabled)
        {
            return;
        }

        // Loops over a copy, so a listener may add or remove listeners during the click without
        // breaking the loop.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(Transform);
            }
            catch (Exception e)
            {
                // Logged per listener, so one that throws does not stop the rest.
                EngineLog.Exception(e, this);
            }
        }
    }
}
