/*
 * Connects the parts of the sign-in popup to its handler and swaps its content for a loader while
 * work runs. Construct stores the services, InitializePopup then subscribes to the panels and
 * passes the services on, and OpenPopup refreshes the provider buttons at each opening. Taps go
 * out through Handler; answers come back through ManualErrorReceived, called by
 * SignInPopupHandler, and SetLoaderActive, called by the registration service.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// The sign-in popup: the providers the backend offers, the e-mail and password panel and the switch to sign-up.
/// It holds no logic of its own; every tap goes to its handler, and its loader covers the buttons while a sign-in runs.
/// </summary>
public sealed class SignInPopup : HandleablePopup<ISignInHandler>
{
    public const string Source = "sign_in_popup";

    private readonly List<SceneObject> _objectsToHideOnLoader = new();
    private SignButtonsPanel? _signButtonsPanel;
    private ManualSignInPanel? _manualSignInPanel;
    private AbstractButton? _signUpPanelSwitchButton;
    private SceneObject? _loaderGO;
    private bool _setWorldCamera = true;
    private SfxClip? _openSound = SoundContent.Effect("fx_page16");
    private SfxClip? _closeSound = SoundContent.Effect("fx_page17");
    private ISignInUrlDataProvider? _signInUrlDataProvider;
    private ILoginErrorResponse? _loginErrorResponse;
    private INativeRatePopupService? _nativeRatePopupService;
    private IRoutineRunner? _routineRunner;

    /// <summary>
    /// Hands out the list itself, so objects are added through it; SetLoaderActive reads it afresh
    /// on each call.
    /// </summary>
    public List<SceneObject> ObjectsToHideOnLoader => _objectsToHideOnLoader;

    public SignButtonsPanel? SignButtonsPanel
    {
        get => _signButtonsPanel;
        set => _signButtonsPanel = value;
    }

    public ManualSignInPanel? ManualSignInPanel
    {
        get => _manualSignInPanel;
        set => _manualSignInPanel = value;
    }

    public AbstractButton? SignUpPanelSwitchButton
    {
        get => _signUpPanelSwitchButton;
        set => _signUpPanelSwitchButton = value;
    }

    public SceneObject? LoaderGO
    {
        get => _loaderGO;
        set => _loaderGO = value;
    }

    public bool SetWorldCamera
    {
        get => _setWorldCamera;
        set => _setWorldCamera = value;
    }

    public SfxClip? OpenSound
    {
        get => _openSound;
        set => _openSound = value;
    }

    public SfxClip? CloseSound
    {
        get => _closeSound;
        set => _closeSound = value;
    }

    /// <summary>
    /// Has to run before InitializePopup, which passes the link provider and the error response to
    /// the panels only if they are set by then.
    /// </summary>
    public void Construct(ISignInHandler handler, ISignInUrlDataProvider signInUrlDataProvider, ILoginErrorResponse loginErrorResponse, INativeRatePopupService nativeRatePopupService, IRoutineRunner routineRunner)
    {
        SetHandler(handler);
        _signInUrlDataProvider = signInUrlDataProvider;
        _loginErrorResponse = loginErrorResponse;
        _nativeRatePopupService = nativeRatePopupService;
        _routineRunner = routineRunner;
    }

    /// <summary>
    /// The panels and the switch button must be assigned before this runs, since a missing one is
    /// skipped and not hooked later. Run it once per popup: each += adds a subscription, so a
    /// second run would send one provider tap to the handler twice.
    /// </summary>
    public override void InitializePopup()
    {
        if (_signButtonsPanel is not null)
        {
            _signButtonsPanel.SignButtonClickEvent += OnProviderButtonClick;
            if (_signInUrlDataProvider is not null)
            {
                _signButtonsPanel.Construct(_signInUrlDataProvider);
            }
        }

        if (_manualSignInPanel is not null)
        {
            _manualSignInPanel.SignInButtonClickEvent += OnManualSignIn;
            _manualSignInPanel.ForgetPasswordButtonClickEvent += OnForgetPassword;
            if (_loginErrorResponse is not null)
            {
                _manualSignInPanel.Setup(_loginErrorResponse);
            }
        }

        _signUpPanelSwitchButton?.AddListener(_ => Handler.OnSignUpSwitchButtonClick());
    }

    public override void OpenPopup(PopupContext? context)
    {
        // The main camera is looked up at each opening, so the canvas follows a camera that
        // changed since the last one.
        if (_setWorldCamera && PopupData.Canvas is { } canvas)
        {
            canvas.WorldCamera = Camera.Main;
        }

        VunoAudioPlayer.Play(_openSound);
        // Buttons are shown or hidden before the rebuild is requested, so the layout is worked out
        // for the final set.
        _signButtonsPanel?.UpdateSingInView();
        AccountLayout.RebuildNextFrame(_routineRunner, Transform as RectTransform);
    }

    public void ManualErrorReceived() => _manualSignInPanel?.DisplayError();

    public override void OnBeforeClose(PopupCloseAction action)
    {
        // Only a close by the close button leads to the rate popup; a close with another action
        // skips it.
        if (action == PopupCloseAction.CloseButtonClick)
        {
            _nativeRatePopupService?.TryShowNativeRatePopup(new PopupContext(Source, TriggerType.SystemActivated), "sign_in_close");
        }
    }

    public override void ClosePopup()
    {
        VunoAudioPlayer.Play(_closeSound);
        // Resets the loader, so that a popup opened again does not start with its buttons hidden
        // by an earlier sign-in.
        SetLoaderActive(false);
    }

    /// <summary>
    /// The listed objects and the loader are always set to opposite states: true hides the objects
    /// and shows the loader, false does the reverse.
    /// </summary>
    public void SetLoaderActive(bool value)
    {
        foreach (var o in _objectsToHideOnLoader)
        {
            if (IsAlive(o))
            {
                o.SetActive(!value);
            }
        }

        if (IsAlive(_loaderGO))
        {
            _loaderGO!.SetActive(value);
        }
    }

    private void OnProviderButtonClick(SignButton button)
    {
        VunoAudioPlayer.Play(_openSound);
        Handler.OnSignInButtonClick(button.LoginProvider);
    }

    private void OnManualSignIn(UserCredential credential) => Handler.OnManualSignInButtonClick(credential);

    private void OnForgetPassword(EmailAddress address) => Handler.ForgetPasswordButtonClickEvent(address);
}
