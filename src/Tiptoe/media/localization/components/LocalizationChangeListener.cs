using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>Raises its event with the language and a translator whenever the language changes, and once when switched on.</summary>
public sealed class LocalizationChangeListener : Behaviour
{
    public LanguageTranslatorEvent onLanguageChangeEvent = new();

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChangeEvent += OnLanguageChange;
        if (LocalizationManager.ActiveLanguage is { } language)
        {
            OnLanguageChange(language);
        }
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChangeEvent -= OnLanguageChange;

    private void OnLanguageChange(LanguageIdentifier language) => onLanguageChangeEvent.Invoke(language, new LocalizationManager());
}
