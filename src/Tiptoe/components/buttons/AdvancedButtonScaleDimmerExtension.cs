/*
 * Tints groups of graphics to match the DisplayEnabled state of a ButtonScale. Awake finds the
 * button, joins its display event and paints once; from then on each write of DisplayEnabled
 * reaches OnButtonEnableStateChange, which picks one of the two colours of every group. The
 * button's input flag, Enabled, has no effect here. OnDestroy leaves the event.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>As the plain dimmer, with groups of graphics that each have their own normal and dimmed colours.</summary>
public class AdvancedButtonScaleDimmerExtension : Behaviour
{
    /// <summary>
    /// The button whose event Awake joined. It is held apart from _buttonScale, which can be
    /// reassigned, so that OnDestroy unsubscribes from the same button.
    /// </summary>
    private ButtonScale? _subscribed;

    public List<Data> _settings { get; set; } = [];

    public ButtonScale? _buttonScale { get; set; }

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

    public void SetDimmedColor()
    {
        foreach (var group in _settings)
        {
            Paint(group, group.disabledColor);
        }
    }

    public void SetNormalColor()
    {
        foreach (var group in _settings)
        {
            Paint(group, group.normalColor);
        }
    }

    protected override void Awake()
    {
        _buttonScale ??= GetComponent<ButtonScale>();
        if (_buttonScale is null)
        {
            EngineLog.Warning($"{nameof(AdvancedButtonScaleDimmerExtension)} on '{SceneObject.Name}' has no button to follow.", this);
            return;
        }

        _subscribed = _buttonScale;
        _subscribed.DisplayStateChangeEvent += OnButtonEnableStateChange;
        // The event is raised only when DisplayEnabled is written, so the state the button already
        // holds is painted here.
        OnButtonEnableStateChange(_subscribed.DisplayEnabled);
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.DisplayStateChangeEvent -= OnButtonEnableStateChange;
        }
    }

    private static void Paint(Data? group, Color color)
    {
        if (group is null)
        {
            return;
        }

        foreach (var graphic in group.graphicElements)
        {
            // Null or destroyed entries are skipped, so the rest of the group still gets its
            // colour.
            if (EngineObject.IsAlive(graphic))
            {
                graphic!.Color = color;
            }
        }
    }

    /// <summary>One group of graphics with its two colours.</summary>
    public sealed class Data
    {
        public Color normalColor { get; set; } = Color.White;

        public Color disabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

        public List<CanvasGraphic?> graphicElements { get; set; } = [];
    }
}
