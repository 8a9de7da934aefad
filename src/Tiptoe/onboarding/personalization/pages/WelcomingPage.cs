/*
 * Lets the welcome page's own two buttons drive the flow, one passing the page and the other
 * asking the popup to close for registration.
 */
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>The first page: start goes on, and a parent who already has an account asks to sign in instead.</summary>
public sealed class WelcomingPage : PersonalizationPage
{
    public ButtonScale? _startButton;

    public ButtonScale? _alreadyHaveAnAccountButton;

    /// <summary>
    /// The manager asks this before it moves on, so with false the start button would do nothing.
    /// </summary>
    public override bool ValidatePage() => true;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        if (_startButton is not null)
        {
            // Cleared first, so one tap raises one request after a repeated InitPage.
            _startButton.RemoveAllListeners();
            _startButton.AddListener(_ => RaisePagePassed());
        }

        if (_alreadyHaveAnAccountButton is not null)
        {
            _alreadyHaveAnAccountButton.RemoveAllListeners();
            _alreadyHaveAnAccountButton.AddListener(_ => RaiseCloseRequest(OnboardingPopupCloseAction.RegistrationRequested));
        }
    }
}
