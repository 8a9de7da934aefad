/*
 * Keeps one list of graphics in step with a ButtonScale's DisplayEnabled, using a single pair of
 * colours for the whole list. Awake takes the preset button or looks for one on its own object,
 * then subscribes and paints; later writes of DisplayEnabled repaint through
 * OnButtonEnableStateChange until OnDestroy unsubscribes.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Recolours a button's graphics when its display state changes: the normal colour when on, grey when off.</summary>
public class ButtonScaleDimmerExtension : Behaviour
{
    /// <summary>
    /// Remembers which button was joined, since _buttonScale may be changed after Awake; it stays
    /// null when none was found.
    /// </summary>
    private ButtonScale? _subscribed;

    public ButtonScale? _buttonScale { get; set; }

    public Color _normalColor { get; set; } = Color.White;

    public Color _disabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public List<CanvasGraphic?> _graphicElements { get; set; } = [];

    public void OnButtonEnableStateChange(bool isOn)
    {
        if (isOn)
        {
            SetNormalColor();
        }
        else
        {
            SetDimmedColor();
        }
    }

    public void SetDimmedColor() => Paint(_disabledColor);

    public void SetNormalColor() => Paint(_normalColor);

    protected override void Awake()
    {
        _buttonScale ??= GetComponent<ButtonScale>();
        if (_buttonScale is null)
        {
            EngineLog.Warning($"{nameof(ButtonScaleDimmerExtension)} on '{SceneObject.Name}' has no button to follow.", this);
            return;
        }

        _subscribed = _buttonScale;
        _subscribed.DisplayStateChangeEvent += OnButtonEnableStateChange;
        // Subscribing alone paints nothing, so the current state is applied by hand.
        OnButtonEnableStateChange(_subscribed.DisplayEnabled);
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.DisplayStateChangeEvent -= OnButtonEnableStateChange;
        }
    }

    private void Paint(Color color)
    {
        foreach (var graphic in _graphicElements)
        {
            // Passes over empty slots and graphics destroyed since they were listed.
            if (EngineObject.IsAlive(graphic))
            {
                graphic!.Color = color;
            }
        }
    }
}
