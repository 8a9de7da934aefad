/*
 * Shows one language's flag and name with marks for selected, not selected and loading. Initialize
 * fills the button and starts listening for taps; Start also tries to listen, and a tap before
 * Initialize is only logged. A valid tap just raises OnClickEvent, so the owner has to change the
 * look afterwards through UpdateButtonState or the loader methods.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace SharedListingAssets.Popups;

/// <summary>One language's flag button: a ring and a tick when it is the app's language, a turning mark while it settles.</summary>
public sealed class LanguageButton : Behaviour
{
    private ICountryCodeDataProvider? _countryCodeDataProvider;
    private LanguageIdentifier? _languageIdentifier;
    /// <summary>
    /// Guards OnClick: before Initialize the language is still null, and subscribers would receive
    /// a button without one.
    /// </summary>
    private bool _isInitialized;
    private bool _listening;

    public event Action<LanguageButton>? OnClickEvent;

    public ButtonScale? ButtonScale { get; set; }

    public UIImage? FlagImage { get; set; }

    public SceneObject? ActiveStroke { get; set; }

    public SceneObject? PassiveStroke { get; set; }

    public SceneObject? CheckMark { get; set; }

    public SceneObject? LoaderCheckMark { get; set; }

    /// <summary>The language's own name, shown under the flag.</summary>
    public Label? NameText { get; set; }

    public LanguageIdentifier? LanguageIdentifier => _languageIdentifier;

    public bool IsInitialized => _isInitialized;

    public void Construct(ICountryCodeDataProvider countryCodeDataProvider) => _countryCodeDataProvider = countryCodeDataProvider;

    public void Initialize(LanguageIdentifier language, bool isSelected)
    {
        _languageIdentifier = language;
        if (IsAlive(FlagImage))
        {
            FlagImage!.Sprite = language.GetFlag(_countryCodeDataProvider?.CountryCode);
        }

        if (IsAlive(NameText))
        {
            // Each language is named in itself, so a parent finds their own whatever the app speaks now.
            NameText!.Text = string.IsNullOrEmpty(language.UniversalLanguageName) ? language.LanguageName : language.UniversalLanguageName;
        }

        LoaderCheckMark?.SetActive(false);
        UpdateButtonState(isSelected);
        _isInitialized = true;
        Listen();
    }

    /// <summary>
    /// Sets all four marks at once, so it also ends a loading state. With true the active stroke
    /// and tick are on and the passive stroke and loader are off.
    /// </summary>
    public void UpdateButtonState(bool isSelected)
    {
        ActiveStroke?.SetActive(isSelected);
        CheckMark?.SetActive(isSelected);
        PassiveStroke?.SetActive(!isSelected);
        LoaderCheckMark?.SetActive(false);
    }

    /// <summary>
    /// Changes only whether the button reacts; the marks keep their state.
    /// </summary>
    public void SetButtonInteractable(bool on)
    {
        if (ButtonScale is not null)
        {
            ButtonScale.buttonEnabled = on;
        }
    }

    /// <summary>
    /// The loader takes the tick's place, while the strokes stay as they were, so the ring does not
    /// change during loading.
    /// </summary>
    public void ActivateLoaderCheckMark()
    {
        CheckMark?.SetActive(false);
        LoaderCheckMark?.SetActive(true);
    }

    /// <summary>
    /// Hides the loader without bringing the tick back; UpdateButtonState does that.
    /// </summary>
    public void DeactivateLoaderCheckMark() => LoaderCheckMark?.SetActive(false);

    protected override void Start() => Listen();

    /// <summary>
    /// Initialize and Start may call this in either order, and the flag lets only one listener
    /// through. A null ButtonScale leaves the flag false, so a later call can still attach.
    /// </summary>
    private void Listen()
    {
        if (_listening || ButtonScale is null)
        {
            return;
        }

        _listening = true;
        ButtonScale.AddListener(OnClick);
    }

    private void OnClick(Transform button)
    {
        if (!_isInitialized)
        {
            SafeLogger.LogError("LanguageButton is not initialized");
            return;
        }

        OnClickEvent?.Invoke(this);
    }
}
