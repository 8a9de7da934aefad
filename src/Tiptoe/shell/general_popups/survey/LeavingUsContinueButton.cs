/*
 * Gates the survey's continue step: the button takes clicks in both states, but passes them on
 * while active and shows the warning while inactive. Initialize starts it inactive, and
 * LeavingUsPopup activates it once a reason is picked.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>The survey's continue button: pale and with a hint until a reason is picked.</summary>
public sealed class LeavingUsContinueButton : Behaviour
{
    private bool _isActive;
    private bool _listening;

    public event Action? onContinueButtonClickedEvent;

    public SceneObject? ActiveVisual { get; set; }

    public SceneObject? DeactiveVisual { get; set; }

    public ButtonScale? ButtonScale { get; set; }

    public Label? WarningText { get; set; }

    public bool IsActive => _isActive;

    public void Initialize()
    {
        SetActive(false);
        if (!_listening && ButtonScale is not null)
        {
            _listening = true;
            ButtonScale.AddListener(OnClick);
        }
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        ActiveVisual?.SetActive(active);
        DeactiveVisual?.SetActive(!active);
        // Either change of state hides the warning, so the hint from an early click goes away as
        // soon as a reason is picked.
        WarningText?.SceneObject.SetActive(false);
    }

    private void OnClick(Transform button)
    {
        if (!_isActive)
        {
            WarningText?.SceneObject.SetActive(true);
            return;
        }

        WarningText?.SceneObject.SetActive(false);
        onContinueButtonClickedEvent?.Invoke();
    }
}
