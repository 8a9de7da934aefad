/*
 * Shows one language's flag and name and reports taps to its owner through OnClickAction.
 * Construct has to come before Initialize, which reads the country code once to pick the flag. The
 * owner drives SetActive and SetLoader; a tap alone does not change the button's look.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;
using VunoLibs.Core;

namespace SharedListingAssets.Popups;

/// <summary>One flag of the language list: a ring and a tick when chosen, a turning mark while loading.</summary>
public sealed class LanguageSelectionPopupButton : Behaviour
{
    private LanguageIdentifier? _languageIdentifier;
    private ICountryCodeDataProvider? _countryCodeDataProvider;
    private bool _listening;

    public Action<LanguageSelectionPopupButton>? OnClickAction { get; set; }

    public ButtonScale? Button { get; set; }

    public UIImage? FlagImage { get; set; }

    public Label? NameText { get; set; }

    public SceneObject? ActiveMark { get; set; }

    public SceneObject? Loader { get; set; }

    /// <summary>The ring around the flag, coloured by whether the language is the chosen one.</summary>
    public UIImage? BorderImage { get; set; }

    /// <summary>
    /// Both colours start as white, so selection alters the ring only after they are set to differ.
    /// </summary>
    public Color ActiveColor { get; set; } = Color.White;

    public Color InactiveColor { get; set; } = Color.White;

    public void Construct(ICountryCodeDataProvider countryCodeDataProvider) => _countryCodeDataProvider = countryCodeDataProvider;

    public LanguageIdentifier? LanguageIdentifier => _languageIdentifier;

    /// <summary>
    /// Read from the mark itself rather than stored, so without an ActiveMark it is false even
    /// after SetActive(true).
    /// </summary>
    public bool IsSelected => ActiveMark?.ActiveSelf ?? false;

    public void Initialize(LanguageIdentifier language)
    {
        _languageIdentifier = language;
        if (IsAlive(FlagImage))
        {
            FlagImage!.Sprite = language.GetFlag(_countryCodeDataProvider?.CountryCode);
        }

        if (IsAlive(NameText))
        {
            NameText!.Text = string.IsNullOrEmpty(language.UniversalLanguageName) ? language.LanguageName : language.UniversalLanguageName;
        }

        SetLoader(false);
        // The flag keeps a repeated Initialize from adding a second listener, which would report
        // each tap twice. The lambda reads OnClickAction at the tap, so handlers added after
        // Initialize are still called.
        if (!_listening && Button is not null)
        {
            _listening = true;
            Button.AddListener(_ => OnClickAction?.Invoke(this));
        }
    }

    public void SetActive(bool selected)
    {
        ActiveMark?.SetActive(selected);
        if (IsAlive(BorderImage))
        {
            BorderImage!.Color = selected ? ActiveColor : InactiveColor;
        }
    }

    public void SetLoader(bool loading) => Loader?.SetActive(loading);
}
