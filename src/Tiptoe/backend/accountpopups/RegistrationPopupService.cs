using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Opens the profile popup for a signed-in parent and the sign-in popup for anybody else, switches between sign-in
/// and sign-up, and shows the loading state in every account popup. Its flags remember only what it opened and
/// closed itself, so a popup closed by its own close button still counts until the service closes or switches it.
/// </summary>
public sealed class RegistrationPopupService : IRegistrationPopupService
{
    private readonly IUserData _userData;
    private readonly IPopupService _popupService;
    private readonly IProfilePopupService _profilePopupService;
    private bool _isSignInPopupOpen;
    private bool _isSignUpPopupOpen;
    private bool _isProfilePopupOpen;

    public RegistrationPopupService(IUserData userData, IPopupService popupService, IProfilePopupService profilePopupService)
    {
        _userData = userData;
        _popupService = popupService;
        _profilePopupService = profilePopupService;
    }

    public bool IsSignInPopupFlagSet => _isSignInPopupOpen;

    public bool IsSignUpPopupFlagSet => _isSignUpPopupOpen;

    public bool IsProfilePopupFlagSet => _isProfilePopupOpen;

    public void OpenProfilePopup(PopupContext context, bool shouldShowSignOutButton) => OpenValidRegistrationPopup(context, shouldShowSignOutButton);

    public void OpenSignInPopup(PopupContext context) => OpenValidRegistrationPopup(context, true);

    public void OpenValidRegistrationPopup(PopupContext context, bool shouldShowSignOutButton)
    {
        if (_userData.IsSignedIn)
        {
            CloseSignInPopups();
            _profilePopupService.OpenProfilePopup(context, new ProfilePopupData(shouldShowSignOutButton));
            _isProfilePopupOpen = true;
            return;
        }

        CloseProfilePopup();
        _ = _popupService.OpenPopup<SignInPopup>(context);
        _isSignInPopupOpen = true;
    }

    public void SwitchToSignInSignUp(PopupContext context)
    {
        if (_isSignInPopupOpen)
        {
            _popupService.ClosePopup<SignInPopup>();
            _ = _popupService.OpenPopup<SignUpPopup>(context);
            _isSignInPopupOpen = false;
            _isSignUpPopupOpen = true;
        }
        else if (_isSignUpPopupOpen)
        {
            _popupService.ClosePopup<SignUpPopup>();
            _ = _popupService.OpenPopup<SignInPopup>(context);
            _isSignUpPopupOpen = false;
            _isSignInPopupOpen = true;
        }
    }

    public async Task SetLoadingState(bool isLoading)
    {
        try
        {
            // The popup service answers at once with what it has loaded and never loads a popup here.
            var signIn = await _popupService.GetPopup<SignInPopup>();
            signIn?.SetLoaderActive(isLoading);
            var signUp = await _popupService.GetPopup<SignUpPopup>();
            signUp?.SetLoaderActive(isLoading);
            _profilePopupService.SetLoaderActive(isLoading);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RegistrationPopupService: SetLoadingState failed: " + e.Message);
        }
    }

    public void CloseSignInPopups()
    {
        if (_isSignInPopupOpen)
        {
            _popupService.ClosePopup<SignInPopup>();
            _isSignInPopupOpen = false;
        }

        if (_isSignUpPopupOpen)
        {
            _popupService.ClosePopup<SignUpPopup>();
            _isSignUpPopupOpen = false;
        }
    }

    public void CloseProfilePopup()
    {
        if (_isProfilePopupOpen)
        {
            _profilePopupService.CloseProfilePopup();
            _isProfilePopupOpen = false;
        }
    }

    public bool IsSignPopupsOpen() => _isSignInPopupOpen || _isSignUpPopupOpen;

    public PopupContext GetSignPopupContext(SignType signType)
    {
        var signIn = _popupService.GetContext<SignInPopup>();
        var signUp = _popupService.GetContext<SignUpPopup>();
        return (signType == SignType.SignUp ? signUp : signIn) ?? PopupContext.Empty;
    }
}
