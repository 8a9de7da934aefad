/*
 * Shows one tab's name and icon and passes taps on to the popup. A tap does not mark the button
 * active by itself; the look changes only when SetActive is called. Construct has to come before
 * Init, because Init subscribes to language changes only if the service is already there. Init,
 * SetActive and a language change all refresh the text, the first two through UpdateVisuals, which
 * redraws the colours as well.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;

/// <summary>One tab's button in the parental center's tab column, coloured by the theme when it is the active tab.</summary>
public sealed class TabButtonUI : Behaviour
{
    private ILocalizationService? _localizationService;
    private ParentalCenterThemeData? _theme;
    private ParentalCenterTabData? _tabData;
    private ParentalCenterPopup? _parentalCenterPopup;
    private bool _isActive;

    public ButtonScale? ButtonScale { get; set; }

    public UIImage? ActiveBackgroundImage { get; set; }

    public UIImage? IconImage { get; set; }

    public Label? LabelText { get; set; }

    public ParentalCenterTabData? Data => _tabData;

    public bool IsActive => _isActive;

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    /// <summary>
    /// Call this once per button: each call adds another tap listener and another language handler,
    /// and OnDestroy takes away one handler.
    /// </summary>
    public void Init(ParentalCenterTabData tab, ParentalCenterThemeData theme, ParentalCenterPopup popup)
    {
        _tabData = tab;
        _theme = theme;
        _parentalCenterPopup = popup;
        ButtonScale?.AddListener(OnClick);
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += OnLanguageChanged;
        }

        UpdateVisuals();
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        UpdateVisuals();
    }

    protected override void OnDestroy()
    {
        // The service would otherwise keep a reference to the destroyed button and go on calling
        // it. Removing a handler that was never added does nothing.
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }

        base.OnDestroy();
    }

    private void OnClick(Transform button) => _parentalCenterPopup?.ChooseTab(_tabData, playSound: true);

    private void OnLanguageChanged(LanguageIdentifier language) => Translate();

    private void Translate()
    {
        if (IsAlive(LabelText) && _tabData is not null)
        {
            LabelText!.Text = Translation(_tabData.TabNameKey);
        }
    }

    /// <summary>
    /// A missing service, a failed lookup or an empty translation gives back the term itself, so
    /// the label shows the key instead of going blank.
    /// </summary>
    private string Translation(string term) =>
        _localizationService is not null && _localizationService.TryGetTranslation(term, out var text) && !string.IsNullOrEmpty(text) ? text! : term;

    private void UpdateVisuals()
    {
        Translate();
        // SetActive can be called before Init, when no theme is stored yet; a default theme then
        // supplies the colours.
        var theme = _theme ?? new ParentalCenterThemeData();
        if (IsAlive(LabelText))
        {
            LabelText!.Color = _isActive ? theme.HighlightedTextColor : theme.NormalTextColor;
        }

        if (IsAlive(IconImage))
        {
            // A tab without an icon keeps the sprite the image already has, while the tint still
            // follows the active state.
            if (_tabData?.TabIcon is { } icon)
            {
                IconImage!.Sprite = icon;
            }

            IconImage!.Color = _isActive ? theme.HighlightedIconColor : theme.NormalIconColor;
        }

        if (IsAlive(ActiveBackgroundImage))
        {
            ActiveBackgroundImage!.SceneObject.SetActive(_isActive);
        }
    }
}
