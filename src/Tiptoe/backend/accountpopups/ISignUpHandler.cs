using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>What the sign-up popup forwards: its provider buttons, the e-mail's Next and the switch.</summary>
public interface ISignUpHandler : IPopupHandler
{
    void OnSignInSwitchButtonClick();

    void OnSignUpButtonClick(LoginProvider loginProvider);

    void NextButtonClickEvent(EmailAddress emailAddress);
}
