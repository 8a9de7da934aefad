/*
 * Connects the sign-up popup's provider buttons, e-mail panel and switch button to its handler,
 * and swaps the content for a loader. Construct supplies the handler and services, InitializePopup
 * subscribes to the panels, and OpenPopup refreshes the buttons and requests a layout rebuild. The
 * registration service turns the loader on and off through SetLoaderActive, and ClosePopup resets
 * it.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>The sign-up popup: the providers the backend offers, the e-mail panel whose Next opens the sign-up page, and the switch to sign-in.</summary>
public sealed class SignUpPopup : HandleablePopup<ISignUpHandler>
{
    private readonly List<SceneObject> _objectsToHideOnLoader = new();
    private SignButtonsPanel? _signButtonsPanel;
    private ManualSignUpPanel? _manualSignUpPanel;
    private AbstractButton? _signInPanelSwitchButton;
    private bool _setWorldCamera = true;
    private SceneObject? _loaderGO;
    private ISignInUrlDataProvider? _signInUrlDataProvider;
    private IRoutineRunner? _routineRunner;

    public List<SceneObject> ObjectsToHideOnLoader => _objectsToHideOnLoader;

    public SignButtonsPanel? SignButtonsPanel
    {
        get => _signButtonsPanel;
        set => _signButtonsPanel = value;
    }

    public ManualSignUpPanel? ManualSignUpPanel
    {
        get => _manualSignUpPanel;
        set => _manualSignUpPanel = value;
    }

    public AbstractButton? SignInPanelSwitchButton
    {
        get => _signInPanelSwitchButton;
        set => _signInPanelSwitchButton = value;
    }

    public bool SetWorldCamera
    {
        get => _setWorldCamera;
        set => _setWorldCamera = value;
    }

    public SceneObject? LoaderGO
    {
        get => _loaderGO;
        set => _loaderGO = value;
    }

    /// <summary>
    /// Has to come before InitializePopup, because the buttons panel gets its link provider there
    /// and only if one is set.
    /// </summary>
    public void Construct(ISignUpHandler handler, ISignInUrlDataProvider signInUrlDataProvider, IRoutineRunner routineRunner)
    {
        SetHandler(handler);
        _signInUrlDataProvider = signInUrlDataProvider;
        _routineRunner = routineRunner;
    }

    public override void InitializePopup()
    {
        if (_signButtonsPanel is not null)
        {
            // This subscribes to the panel's own event, while the panel's Construct replaces only
            // the listeners on the single buttons, so the subscription survives it.
            _signButtonsPanel.SignButtonClickEvent += OnProviderButtonClick;
            if (_signInUrlDataProvider is not null)
            {
                _signButtonsPanel.Construct(_signInUrlDataProvider);
            }
        }

        // Without an e-mail panel the popup still works with the provider buttons alone.
        if (_manualSignUpPanel is not null)
        {
            _manualSignUpPanel.NextButtonClickEvent += OnNext;
            _manualSignUpPanel.Setup();
        }

        _signInPanelSwitchButton?.AddListener(_ => Handler.OnSignInSwitchButtonClick());
    }

    public override void OpenPopup(PopupContext? context)
    {
        // With SetWorldCamera false, or without a canvas, the camera setting is left as it is.
        if (_setWorldCamera && PopupData.Canvas is { } canvas)
        {
            canvas.WorldCamera = Camera.Main;
        }

        _signButtonsPanel?.UpdateSingInView();
        // Requested after the button update, so the rebuild sees the buttons that stay visible.
        // The cast gives null if the transform is not a RectTransform.
        AccountLayout.RebuildNextFrame(_routineRunner, Transform as RectTransform);
    }

    /// <summary>
    /// Brings the hidden objects back, so the next opening of this popup does not start in the
    /// loading state.
    /// </summary>
    public override void ClosePopup() => SetLoaderActive(false);

    public void SetLoaderActive(bool value)
    {
        foreach (var o in _objectsToHideOnLoader)
        {
            // Entries that are no longer alive are skipped, so the list may outlast the objects in
            // it.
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

    private void OnProviderButtonClick(SignButton button) => Handler.OnSignUpButtonClick(button.LoginProvider);

    private void OnNext(EmailAddress address) => Handler.NextButtonClickEvent(address);
}
