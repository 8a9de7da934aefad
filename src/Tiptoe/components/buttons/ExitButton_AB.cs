/*
 * Chooses which of two exit buttons a scene shows. ToggleExitButton copies the toggle into
 * _isDrag, renames the label and calls ChangeButtons, which activates one button and deactivates
 * the other. Start does not apply _isDrag, so the scene's own active states hold until one of
 * those methods is called.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A debug switch (development builds only) that swaps a scene between a tap exit button and a slide one.</summary>
public sealed class ExitButton_AB : Behaviour
{
    public SceneObject? _tapButton { get; set; }

    public SceneObject? _dragButton { get; set; }

    public Label? _label { get; set; }

    public Toggle? _toggle { get; set; }

    public bool _isDrag { get; set; } = true;

    public bool GetIsDrag() => _isDrag;

    public void ToggleExitButton()
    {
        // Without a toggle the current choice is kept and simply applied again.
        _isDrag = _toggle?.IsOn ?? _isDrag;
        if (IsAlive(_label))
        {
            _label!.Text = _isDrag ? "Drag button" : "Tap button";
        }

        ChangeButtons(_isDrag);
    }

    public void ChangeButtons(bool isDrag)
    {
        if (IsAlive(_dragButton))
        {
            _dragButton!.SetActive(isDrag);
        }

        if (IsAlive(_tapButton))
        {
            _tapButton!.SetActive(!isDrag);
        }
    }

    protected override void Start()
    {
        if (IsAlive(_tapButton) && _tapButton!.GetComponent<ButtonScale>() is { } button)
        {
            button.Init();
        }
    }
}
