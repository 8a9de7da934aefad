namespace DiveDaveduvize.Personalization;

/// <summary>How the personalization flow ended.</summary>
public enum OnboardingPopupCloseAction
{
    Close = 0,
    SignIn = 1,
    RegistrationRequested = 2,
}
