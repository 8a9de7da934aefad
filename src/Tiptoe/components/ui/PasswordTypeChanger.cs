using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>A button that shows or hides what a password field holds; the field keeps the focus.</summary>
public sealed class PasswordTypeChanger : Behaviour
{
    public ButtonScale? _passwordTypeButton;
    public TextInputField? _passwordTypeInputField;
    public bool _isPasswordHidden = true;

    private readonly Action<Transform> _onClicked;
    private ButtonScale? _listenedTo;

    public PasswordTypeChanger() => _onClicked = _ => OnPasswordTypeButtonClicked();

    public void OnPasswordTypeButtonClicked()
    {
        _isPasswordHidden = !_isPasswordHidden;
        if (_passwordTypeInputField is not { } field)
        {
            SafeLogger.LogWarning("PasswordTypeChanger on " + SceneObject.Name + " has no input field.", context: SceneObject);
            return;
        }

        field.ContentType = _isPasswordHidden ? InputContentType.Password : InputContentType.Standard;
        field.ForceLabelUpdate();
        field.ActivateInputField();
    }

    // Wired both when switched on and at start, so a button set right after the component was added still counts.
    protected override void OnEnable() => Listen();

    protected override void Start() => Listen();

    protected override void OnDisable()
    {
        if (_listenedTo is { } button)
        {
            button.RemoveListener(_onClicked);
            _listenedTo = null;
        }
    }

    private void Listen()
    {
        if (_listenedTo is null && _passwordTypeButton is { } button)
        {
            button.AddListener(_onClicked);
            _listenedTo = button;
        }
    }
}
