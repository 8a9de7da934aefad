/*
 * Keeps an e-mail panel's field frame, error label and layout in step with its state. A panel
 * needs both its services and an enabled component before it can show, and these may come in
 * either order, so Construct and OnEnable each check for the other's half and the later one calls
 * OnPanelShown. Derived panels can call FollowLanguage from there; OnDisable and OnDestroy end
 * that subscription. The validity methods keep no state and act on the field or label passed in.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// What the e-mail panels share: a field's normal and error frame, the field-required message under a field, and
/// a layout rebuild one frame after the panel shows or the language changes, so new texts are measured.
/// </summary>
public abstract class ManualSignPanelBase : Behaviour
{
    public const string DefaultErrorFieldKey = "TEXT_THE_FIELD_IS_REQUIRED";
    public const string FallbackFieldError = "The field is required";

    private Label? _errorText;
    private Sprite? _defaultInputFieldSprite;
    private Sprite? _errorInputFieldSprite;
    private string _errorFieldKey = DefaultErrorFieldKey;
    private ILocalizationService? _localizationService;
    private IRoutineRunner? _routineRunner;
    /// <summary>
    /// True between a subscription and its removal, so StopLanguageSubscription can run on disable
    /// and again on destroy without removing twice.
    /// </summary>
    private bool _listeningToLanguage;

    public Label? ErrorText
    {
        get => _errorText;
        set => _errorText = value;
    }

    public Sprite? DefaultInputFieldSprite
    {
        get => _defaultInputFieldSprite;
        set => _defaultInputFieldSprite = value;
    }

    public Sprite? ErrorInputFieldSprite
    {
        get => _errorInputFieldSprite;
        set => _errorInputFieldSprite = value;
    }

    public string ErrorFieldKey
    {
        get => _errorFieldKey;
        set => _errorFieldKey = value ?? DefaultErrorFieldKey;
    }

    protected ILocalizationService? LocalizationService => _localizationService;

    public void Construct(ILocalizationService localizationService, IRoutineRunner routineRunner)
    {
        _localizationService = localizationService;
        _routineRunner = routineRunner;
        // An enabled panel has already been through OnEnable, which did nothing for lack of a
        // service, so the showing is made up for here; a disabled one waits for its next OnEnable.
        if (IsActiveAndEnabled)
        {
            OnPanelShown();
        }
    }

    public void UpdateFieldImage(bool isValid, TextInputField? field)
    {
        if (!IsAlive(field))
        {
            return;
        }

        // The target graphic wins; if it is missing or not a UIImage, the field's UIImage
        // component is used, and with neither the frame stays as it is.
        var frame = field!.TargetGraphic as UIImage ?? field.GetComponent<UIImage>();
        if (IsAlive(frame))
        {
            frame!.Sprite = isValid ? _defaultInputFieldSprite : _errorInputFieldSprite;
        }
    }

    public void UpdateErrorText(bool isValid, Label? label)
    {
        if (!IsAlive(label))
        {
            SafeLogger.LogWarning("Error text component is not set for " + SceneObject.Name);
            return;
        }

        if (isValid)
        {
            label!.Text = string.Empty;
            label.SceneObject.SetActive(false);
            return;
        }

        label!.Text = GetFieldErrorString();
        label.SceneObject.SetActive(true);
    }

    public string GetFieldErrorString()
    {
        string? translation = null;
        // Three cases end in the fallback text: no service, no translation found for the key, or
        // an empty one. The null start value covers the first, where the lookup is skipped.
        var found = _localizationService is not null && _localizationService.TryGetTranslation(_errorFieldKey, out translation);
        return found && !string.IsNullOrEmpty(translation) ? translation! : FallbackFieldError;
    }

    /// <summary>What the panel does each time it shows, after its services are in.</summary>
    protected abstract void OnPanelShown();

    protected override void OnEnable()
    {
        if (_localizationService is not null)
        {
            OnPanelShown();
        }
    }

    protected override void OnDisable() => StopLanguageSubscription();

    protected override void OnDestroy() => StopLanguageSubscription();

    /// <summary>Follows language changes while shown, and runs the change step once now.</summary>
    protected void FollowLanguage()
    {
        // Dropping any earlier subscription first keeps a single handler attached when this is
        // called again while listening, so a language change asks for one rebuild.
        StopLanguageSubscription();
        if (_localizationService is null)
        {
            return;
        }

        _localizationService.OnLanguageChanged += OnLanguageChanged;
        _listeningToLanguage = true;
        OnLanguageChanged(null);
    }

    private void StopLanguageSubscription()
    {
        if (_listeningToLanguage && _localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }

        _listeningToLanguage = false;
    }

    private void OnLanguageChanged(LanguageIdentifier? language) => AccountLayout.RebuildNextFrame(_routineRunner, Transform as RectTransform);
}
