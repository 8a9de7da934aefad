using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// A button for the code-built popups until the press-scale button lands: a tap on its image calls its listeners
/// with the button's transform, and it dips a little under the finger so a child sees the press.
/// </summary>
public sealed class TapButton : AbstractButton, IPointerClickReceiver, IPointerDownReceiver, IPointerUpReceiver
{
    private const float PressedScale = 0.92f;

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

    public void OnPointerDown(PointerEvent eventData)
    {
        if (_enabled && IsActiveAndEnabled)
        {
            Transform.LocalScale = new System.Numerics.Vector3(PressedScale, PressedScale, 1f);
        }
    }

    public void OnPointerUp(PointerEvent eventData) => Transform.LocalScale = System.Numerics.Vector3.One;

    public void OnPointerClick(PointerEvent eventData)
    {
        if (!_enabled || !IsActiveAndEnabled)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(Transform);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, this);
            }
        }
    }
}
