using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>What the sign-in popup forwards: its provider buttons, the e-mail sign-in, the forgotten password and the switch.</summary>
public interface ISignInHandler : IPopupHandler
{
    void OnSignUpSwitchButtonClick();

    void OnSignInButtonClick(LoginProvider loginProvider);

    void OnManualSignInButtonClick(UserCredential credential);

    void ForgetPasswordButtonClickEvent(EmailAddress emailAddress);
}
