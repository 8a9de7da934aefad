/*
 * Shows the signed-in user's provider icon, name and e-mail and redraws them at each sign-in state
 * event. Construct and OnEnable may come in either order: the one that finds the panel both
 * enabled and supplied with its services starts the listening. OnDisable and OnDestroy end it.
 */
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>A card with the signed-in parent's provider icon, name and e-mail that follows every sign-in change while it shows.</summary>
public sealed class UserInfoPanel : Behaviour
{
    private readonly List<ProviderIconData> _providerIds = new();
    private UIImage? _iconImage;
    private Label? _usernameText;
    private Label? _emailText;
    private ISignInService? _signInService;
    private IUserData? _userData;
    /// <summary>
    /// True while the handler is subscribed; it keeps repeated Listen calls from subscribing twice.
    /// </summary>
    private bool _listening;

    public List<ProviderIconData> ProviderIds => _providerIds;

    public UIImage? IconImage
    {
        get => _iconImage;
        set => _iconImage = value;
    }

    public Label? UsernameText
    {
        get => _usernameText;
        set => _usernameText = value;
    }

    public Label? EmailText
    {
        get => _emailText;
        set => _emailText = value;
    }

    public void Construct(ISignInService signInService, IUserData userData)
    {
        _signInService = signInService;
        _userData = userData;
        // A panel that is still inactive waits for OnEnable, which starts listening once the
        // service is set.
        if (IsActiveAndEnabled)
        {
            Listen();
        }
    }

    public void Refresh()
    {
        // The pattern also fails for null user data, so a panel without Construct shows the same
        // empty card as a signed-out user.
        if (_userData is { IsSignedIn: true })
        {
            ShowIcon(IconFor(_userData.LoginProvider));
            SetText(_usernameText, ProfileNames.DisplayName(_userData.UserName, _userData.UserEmail));
            SetText(_emailText, _userData.UserEmail);
            return;
        }

        ShowIcon(null);
        SetText(_usernameText, string.Empty);
        SetText(_emailText, string.Empty);
    }

    protected override void OnEnable()
    {
        if (_signInService is not null)
        {
            Listen();
        }
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private static void SetText(Label? label, string? text)
    {
        if (IsAlive(label))
        {
            label!.Text = text ?? string.Empty;
        }
    }

    private void Listen()
    {
        if (!_listening && _signInService is not null)
        {
            _signInService.SignInStateChangeEvent += OnSignInStateChanged;
            _listening = true;
        }

        // Runs even when already subscribed, so that changes made while the panel was disabled
        // show up at once.
        Refresh();
    }

    private void StopListening()
    {
        if (_listening && _signInService is not null)
        {
            _signInService.SignInStateChangeEvent -= OnSignInStateChanged;
        }

        // After this, a second call, such as OnDestroy following OnDisable, finds nothing to
        // remove.
        _listening = false;
    }

    /// <summary>
    /// The event's arguments are ignored and Refresh reads the user data instead, so that data must
    /// be up to date before the event is raised.
    /// </summary>
    private void OnSignInStateChanged(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType) => Refresh();

    private Sprite? IconFor(LoginProvider provider)
    {
        foreach (var entry in _providerIds)
        {
            if (entry.Provider == provider)
            {
                return entry.Icon;
            }
        }

        // A provider without an entry gets the first entry's icon, so the order of the list
        // matters; an empty list gives no icon.
        return _providerIds.Count > 0 ? _providerIds[0].Icon : null;
    }

    private void ShowIcon(Sprite? icon)
    {
        if (IsAlive(_iconImage))
        {
            _iconImage!.Sprite = icon;
            // Without a sprite the image is switched off, and the next icon switches it on again.
            _iconImage.Enabled = icon is not null;
        }
    }
}
