/*
 * Switches a popup's own object, content, safe-area viewport and background on and off for an
 * owner that calls it directly. Init hides the parts except the background, finds the canvas and
 * runs the subclass's Initialize; Show and Hide then only toggle active states. Neither of them
 * checks IsInitialized, so calling Init first is up to the owner.
 */
using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>An older popup outside the popup service: its owner shows and hides it directly.</summary>
public abstract class LegacyPopUpBase : Behaviour
{
    private string _popupID = string.Empty;
    private UIImage? _backgroundImage;
    private Transform? _contentTR;
    private Canvas? _popUpCanvas;
    private SceneObject? _safeAreaViewportGO;
    private bool _isInitialized;

    public string PopupID
    {
        get => _popupID;
        // Null is stored as an empty string, so readers get a non-null ID.
        set => _popupID = value ?? string.Empty;
    }

    public UIImage? BackgroundImage
    {
        get => _backgroundImage;
        set => _backgroundImage = value;
    }

    public Transform? ContentTR
    {
        get => _contentTR;
        set => _contentTR = value;
    }

    public Canvas? PopUpCanvas
    {
        get => _popUpCanvas;
        set => _popUpCanvas = value;
    }

    public SceneObject? SafeAreaViewportGO
    {
        get => _safeAreaViewportGO;
        set => _safeAreaViewportGO = value;
    }

    public bool IsInitialized => _isInitialized;

    public abstract void Initialize();

    /// <summary>The flag is kept for callers; showing looks the same either way.</summary>
    public virtual void Show(bool anim)
    {
        SetPopupComponentsActive(true);
        SetBackgroundImageActive(true);
    }

    public virtual void Hide(bool anim) => HidePopup();

    /// <summary>Runs in full each time it is called.</summary>
    public void Init()
    {
        SetPopupComponentsActive(false);
        GetPopupCanvas();
        Initialize();
        // Set last, so on the first run the flag stays false while Initialize runs, and also if it
        // throws.
        _isInitialized = true;
    }

    public void SetPopupComponentsActive(bool value)
    {
        SceneObject.SetActive(value);
        // The content and viewport are optional: a missing one is skipped, while the popup's own
        // object is switched regardless.
        if (IsAlive(_contentTR))
        {
            _contentTR!.SceneObject.SetActive(value);
        }

        if (IsAlive(_safeAreaViewportGO))
        {
            _safeAreaViewportGO!.SetActive(value);
        }
    }

    public void GetPopupCanvas()
    {
        // A live canvas assigned through PopUpCanvas is kept; only otherwise is one looked up on
        // the popup's own object.
        if (!IsAlive(_popUpCanvas))
        {
            _popUpCanvas = SceneObject.GetComponent<Canvas>();
        }
    }

    public void GetPopupAnimation()
    {
    }

    public void SetBackgroundImageActive(bool value)
    {
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.SceneObject.SetActive(value);
        }
    }

    public void HidePopup()
    {
        SetPopupComponentsActive(false);
        SetBackgroundImageActive(false);
    }
}
