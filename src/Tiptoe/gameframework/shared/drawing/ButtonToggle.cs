using Tiptoe.Engine;

namespace SketchStudio;

/// <summary>An on/off switch of the drawing scenes that raises the events wired to it.</summary>
public sealed class ButtonToggle : Behaviour
{
    public ControlEvent onEvent = new();

    public ControlEvent offEvent = new();

    public ControlEvent<bool> autoEvent = new();

    public bool _isOn;

    public bool _autoInvoke = true;

    private bool _defaultValue;

    public bool IsOn => _isOn;

    public void SetActiveState(bool isOn)
    {
        _isOn = isOn;
        InvokeEvent(_autoInvoke);
    }

    public void SetToDefault()
    {
        _isOn = _defaultValue;
        InvokeEvent(_autoInvoke);
    }

    // The state event always follows a flip, even with auto-invoke off.
    public void Toggle()
    {
        _isOn = !_isOn;
        InvokeEvent(true);
    }

    public void InvokeEvent(bool callAutoInvoke)
    {
        if (_isOn)
        {
            onEvent.Invoke();
        }
        else
        {
            offEvent.Invoke();
        }

        if (callAutoInvoke)
        {
            autoEvent.Invoke(_isOn);
        }
    }

    protected override void Awake() => _defaultValue = _isOn;

    protected override void Start() => InvokeEvent(_autoInvoke);
}
