using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace SharedListingAssets.Popups;

/// <summary>One flag of the language list: a ring and a tick when chosen, a turning mark while loading.</summary>
public sealed class LanguageSelectionPopupButton : Behaviour
{
    private LanguageIdentifier? _languageIdentifier;
    private bool _listening;

    public Action<LanguageSelectionPopupButton>? OnClickAction { get; set; }

    public ButtonScale? Button { get; set; }

    public UIImage? FlagImage { get; set; }

    public Label? NameText { get; set; }

    public SceneObject? ActiveMark { get; set; }

    public SceneObject? Loader { get; set; }

    public LanguageIdentifier? LanguageIdentifier => _languageIdentifier;

    public bool IsSelected => ActiveMark?.ActiveSelf ?? false;

    public void Initialize(LanguageIdentifier language)
    {
        _languageIdentifier = language;
        if (IsAlive(FlagImage))
        {
            FlagImage!.Sprite = language.LanguageIcon;
        }

        if (IsAlive(NameText))
        {
            NameText!.Text = string.IsNullOrEmpty(language.UniversalLanguageName) ? language.LanguageName : language.UniversalLanguageName;
        }

        if (!_listening && Button is not null)
        {
            _listening = true;
            Button.AddListener(_ => OnClickAction?.Invoke(this));
        }
    }

    public void SetActive(bool selected) => ActiveMark?.SetActive(selected);

    public void SetLoader(bool loading) => Loader?.SetActive(loading);
}
