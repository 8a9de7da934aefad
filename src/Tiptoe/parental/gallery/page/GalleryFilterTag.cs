/*
 * Shows a translated label on a button, sizes itself to that label and reports taps with itself as
 * the argument. The owner calls InitializeButton to hook the tap, Construct to supply translations
 * and SetData to fill the tag; Construct should precede SetData, or the label starts with the
 * fallback text. While enabled, the tag follows language changes. SetState sets the look and
 * whether the button is enabled, and leaves the choice of active tag to the owner.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>One tag of the gallery's tag bar: all pictures, the favourites, or one module's.</summary>
public sealed class GalleryFilterTag : Behaviour
{
    public GalleryFilterTagType _tagType;

    public GalleryFilterTagStateHandler? _stateHandler;

    public ButtonScale? _button;

    public Label? _label;

    public RectTransform? _rect;

    public float _paddingAmount = 20f;

    public string _translationTerm = string.Empty;

    private readonly Action<LanguageIdentifier> _onLanguageChanged;
    private ILocalizationService? _languageService;
    private string _fallback = string.Empty;
    /// <summary>
    /// Kept out of serialization because it describes this instance's listener only. A copy that
    /// started with true would skip AddListener in InitializeButton and never report a tap.
    /// </summary>
    [NonSerialized]
    private bool _buttonHooked;

    public GalleryFilterTag() => _onLanguageChanged = _ => OnLanguageChanged();

    public event Action<GalleryFilterTag>? FilterTagClickedEvent;

    public GalleryFilterTagType TagType => _tagType;

    /// <summary>The tag's module; none for All and Favorites.</summary>
    public ModuleId? ID { get; private set; }

    public bool ButtonEnabled => _button?.buttonEnabled ?? false;

    public void Construct(ILocalizationService languageService)
    {
        // Leaves the previous service first, so that a replaced service can't keep updating the
        // label.
        if (_languageService is not null)
        {
            _languageService.OnLanguageChanged -= _onLanguageChanged;
        }

        _languageService = languageService;
        // An inactive tag does not subscribe here; OnEnable does it later.
        if (IsActiveAndEnabled)
        {
            _languageService.OnLanguageChanged += _onLanguageChanged;
        }
    }

    public void InitializeButton()
    {
        _button ??= GetComponent<ButtonScale>();
        if (_button is null || _buttonHooked)
        {
            return;
        }

        _buttonHooked = true;
        _button.AddListener(_ => FilterTagClickedEvent?.Invoke(this));
    }

    public void SetData(string term, string fallback, ModuleId? module, GalleryFilterTagType type)
    {
        _translationTerm = term ?? string.Empty;
        _fallback = fallback ?? string.Empty;
        _tagType = type;
        if (_label is not null)
        {
            // Translation reads _translationTerm, so the term has to be stored before this line.
            _label.Text = Translation() ?? _fallback;
        }

        UpdateWidth();
        ID = module;
        SetState(GalleryFilterTagStateHandler.Inactive, true);
    }

    public void SetState(int state, bool buttonEnabled)
    {
        _stateHandler?.SetState(state);
        if (_button is not null)
        {
            _button.buttonEnabled = buttonEnabled;
        }
    }

    public void UpdateWidth()
    {
        var rect = _rect ?? Transform as RectTransform;
        // An empty label keeps the present width instead of shrinking to bare padding. Otherwise a
        // text 80 wide with the default padding of 20 gives 100; the height is unchanged.
        if (_label is null || rect is null || string.IsNullOrEmpty(_label.Text))
        {
            return;
        }

        rect.SizeDelta = rect.SizeDelta with { X = _label.PreferredWidth + _paddingAmount };
    }

    protected override void OnEnable()
    {
        if (_languageService is not null)
        {
            // Construct may have subscribed already; removing a handler that isn't there is
            // harmless, so this pair leaves exactly one.
            _languageService.OnLanguageChanged -= _onLanguageChanged;
            _languageService.OnLanguageChanged += _onLanguageChanged;
        }

        UpdateWidth();
    }

    protected override void OnDisable()
    {
        if (_languageService is not null)
        {
            _languageService.OnLanguageChanged -= _onLanguageChanged;
        }
    }

    private string? Translation() =>
        _languageService is not null && !string.IsNullOrEmpty(_translationTerm) && _languageService.TryGetTranslation(_translationTerm, out var t) && !string.IsNullOrEmpty(t) ? t : null;

    private void OnLanguageChanged()
    {
        // Without a translation in the new language, the label keeps its current text instead of
        // going back to the fallback.
        if (Translation() is { } text && _label is not null)
        {
            _label.Text = text;
            UpdateWidth();
        }
    }
}
