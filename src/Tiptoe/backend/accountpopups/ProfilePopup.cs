/*
 * Shows the signed-in user's name, e-mail and provider icon and passes button presses to an
 * IProfilePopupHandler. Construct supplies the handler and user data, InitializePopup attaches the
 * button listeners, and each OpenPopup refills the view from the user data as it stands then. The
 * payload's flag decides between OK and sign-out. SetLoaderActive works apart from this, swapping
 * the content for the loader and back.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// The older profile popup, which also offers account deletion: after a fresh sign-in it plays the success sound
/// and offers OK; otherwise it offers sign-out. No request of the app opens it now.
/// </summary>
public sealed class ProfilePopup : HandleablePopupWithPayload<IProfilePopupHandler, ProfilePopupData>
{
    private readonly SfxClip _page16 = SoundContent.Effect("fx_page16");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private readonly SfxClip _successHigh = SoundContent.Effect("fx_successhigh2");
    private ProviderIconDataSO? _iconDataSO;
    private UIImage? _signInProviderIcon;
    private Label? _userNameText;
    private Label? _emailText;
    private AbstractButton? _submitButton;
    private AbstractButton? _signOutButton;
    private AbstractButton? _deleteAccountButton;
    private SceneObject? _loaderGO;
    private SceneObject? _profileContentGO;
    private IUserData? _userData;
    /// <summary>
    /// The payload of the latest opening, kept as given; null until the first one.
    /// </summary>
    private ProfilePopupData? _profilePopupData;

    public ProviderIconDataSO? IconDataSO
    {
        get => _iconDataSO;
        set => _iconDataSO = value;
    }

    public UIImage? SignInProviderIcon
    {
        get => _signInProviderIcon;
        set => _signInProviderIcon = value;
    }

    public Label? UserNameText
    {
        get => _userNameText;
        set => _userNameText = value;
    }

    public Label? EmailText
    {
        get => _emailText;
        set => _emailText = value;
    }

    public AbstractButton? SubmitButton
    {
        get => _submitButton;
        set => _submitButton = value;
    }

    public AbstractButton? SignOutButton
    {
        get => _signOutButton;
        set => _signOutButton = value;
    }

    public AbstractButton? DeleteAccountButton
    {
        get => _deleteAccountButton;
        set => _deleteAccountButton = value;
    }

    public SceneObject? LoaderGO
    {
        get => _loaderGO;
        set => _loaderGO = value;
    }

    public SceneObject? ProfileContentGO
    {
        get => _profileContentGO;
        set => _profileContentGO = value;
    }

    public ProfilePopupData? CurrentData => _profilePopupData;

    public void Construct(IProfilePopupHandler handler, IUserData userData)
    {
        SetHandler(handler);
        _userData = userData;
    }

    public override void InitializePopup()
    {
        // Each listener starts its sound before calling the handler, since ProfilePopupHandler
        // answers these three presses by asking for the profile popup to close.
        _deleteAccountButton?.AddListener(_ =>
        {
            VunoAudioPlayer.Play(_page16);
            Handler.OnDeleteAccountButtonClick();
        });
        _signOutButton?.AddListener(_ =>
        {
            VunoAudioPlayer.Play(_page17);
            Handler.OnSignOutButtonClick();
        });
        _submitButton?.AddListener(_ =>
        {
            VunoAudioPlayer.Play(_page16);
            Handler.OnUserConformProfile();
        });
    }

    public override void OpenPopup(PopupContext? context, ProfilePopupData payload)
    {
        _profilePopupData = payload;
        // A missing payload counts as true, giving the sign-out button. A false flag, as the
        // registration handlers send after a sign-in, gives the success sound and OK instead. The
        // two SetActive calls below get opposite values, so one button replaces the other.
        var showSignOut = payload?.ShouldShowSignOutButton ?? true;
        VunoAudioPlayer.Play(showSignOut ? _page16 : _successHigh);
        _submitButton?.SetActive(!showSignOut);
        _signOutButton?.SetActive(showSignOut);

        var email = _userData?.UserEmail ?? string.Empty;
        if (IsAlive(_userNameText))
        {
            // The e-mail, already turned from null into an empty string, is the fallback for a
            // blank user name.
            _userNameText!.Text = ProfileNames.DisplayName(_userData?.UserName, email);
        }

        if (IsAlive(_emailText))
        {
            _emailText!.Text = email;
        }

        if (IsAlive(_signInProviderIcon))
        {
            Sprite? icon = null;
            // Found means that the table has an entry for the provider; the entry's icon can still
            // be null if ProviderIconDataSO.LoadIcons has not drawn it. Without a table or an
            // entry the image object is hidden, so an icon from an earlier opening does not stay
            // visible.
            var found = _iconDataSO is not null && _iconDataSO.TryGetIcon(_userData?.LoginProvider ?? LoginProvider.Unknown, out icon);
            _signInProviderIcon!.SceneObject.SetActive(found);
            if (found)
            {
                _signInProviderIcon.Sprite = icon;
            }
        }

        VunoAudioPlayer.Play(_page16);
        // Deletion is offered whichever way the flag went.
        _deleteAccountButton?.SetActive(true);
    }

    public void SetLoaderActive(bool value)
    {
        if (IsAlive(_loaderGO))
        {
            _loaderGO!.SetActive(value);
        }

        if (IsAlive(_profileContentGO))
        {
            _profileContentGO!.SetActive(!value);
        }
    }
}
