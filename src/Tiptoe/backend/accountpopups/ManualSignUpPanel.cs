/*
 * Holds one EmailAddress that mirrors the input field and decides what the panel shows. Setup
 * wires the field and button; from then on each edit, and each showing of the panel, goes through
 * UpdateEmail, which refreshes the button skin and reports the validity. Pressing Next judges the
 * same Email, and that is when the frame and error text change.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>The e-mail panel of signing up: its look follows the address's validity, and Next sends only a valid address.</summary>
public sealed class ManualSignUpPanel : ManualSignPanelBase
{
    private ButtonScale? _nextButton;
    private ButtonSkinChanger? _nextButtonSkinChanger;
    private TextInputField? _emailInputField;

    public event Action<EmailAddress>? NextButtonClickEvent;

    public event Action<bool>? ValidationChangedEvent;

    public ButtonScale? NextButton
    {
        get => _nextButton;
        set => _nextButton = value;
    }

    public ButtonSkinChanger? NextButtonSkinChanger
    {
        get => _nextButtonSkinChanger;
        set => _nextButtonSkinChanger = value;
    }

    public TextInputField? EmailInputField
    {
        get => _emailInputField;
        set => _emailInputField = value;
    }

    public EmailAddress Email { get; } = new(string.Empty);

    public void Setup()
    {
        // Each call adds another pair of listeners, so a second Setup would raise
        // NextButtonClickEvent twice per press.
        _nextButton?.AddListener(_ => OnNextButtonClick());
        _emailInputField?.OnValueChanged.AddListener(UpdateEmail);
    }

    protected override void OnPanelShown()
    {
        UpdateEmail(_emailInputField?.Text ?? string.Empty);
        FollowLanguage();
    }

    private void UpdateEmail(string? text)
    {
        Email.SetEmail(text);
        var valid = Email.IsValid;
        _nextButtonSkinChanger?.SetActiveState(valid);
        ValidationChangedEvent?.Invoke(valid);
    }

    private void OnNextButtonClick()
    {
        var valid = Email.IsValid;
        UpdateFieldImage(valid, _emailInputField);
        UpdateErrorText(valid, ErrorText);
        if (!valid)
        {
            SafeLogger.Log("Email is not valid");
            return;
        }

        // Email is a single instance that later typing rewrites, so listeners get a clone.
        NextButtonClickEvent?.Invoke(Email.Clone());
    }
}
