/*
 * Keeps a canvas group's alpha in step with a button's enabled state. Awake finds both components,
 * subscribes to the button's state event and applies the current state once; OnDestroy undoes the
 * subscription.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Lowers a canvas group's alpha while its button is disabled.</summary>
public class ButtonScaleFadeExtension : Behaviour
{
    /// <summary>
    /// The button actually subscribed to; _buttonScale can be reassigned later, and OnDestroy must
    /// detach from this same one.
    /// </summary>
    private ButtonScale? _subscribed;

    public float _fadeAlpha { get; set; } = 0.5f;

    public ButtonScale? _buttonScale { get; set; }

    public CanvasGroup? _canvasGroup { get; set; }

    public void OnButtonEnableStateChange(bool isOn)
    {
        if (EngineObject.IsAlive(_canvasGroup))
        {
            _canvasGroup!.Alpha = isOn ? 1f : _fadeAlpha;
        }
    }

    protected override void Awake()
    {
        _buttonScale ??= GetComponent<ButtonScale>();
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_buttonScale is null || _canvasGroup is null)
        {
            EngineLog.Warning($"{nameof(ButtonScaleFadeExtension)} on '{SceneObject.Name}' needs a button and a canvas group.", this);
            return;
        }

        _subscribed = _buttonScale;
        _subscribed.EnableStateChangeEvent += OnButtonEnableStateChange;
        // Applies the state the button already has, without waiting for the event to fire.
        OnButtonEnableStateChange(_subscribed.Enabled);
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.EnableStateChangeEvent -= OnButtonEnableStateChange;
        }
    }
}
