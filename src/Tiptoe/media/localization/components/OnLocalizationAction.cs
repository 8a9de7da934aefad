/*
 * Subscribes to the static language change event while enabled and checks the active language at
 * once on enabling, so one of the two events is raised without waiting for a change.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>Raises one event for the languages of its list and another for every other language.</summary>
public sealed class OnLocalizationAction : Behaviour
{
    public List<LanguageIdentifier> arrayLanguagesToMatch = new();
    public ControlEvent onLanguageMatch = new();
    public ControlEvent onLanguageNotMatch = new();

    protected override void OnEnable()
    {
        // Removing first keeps a single subscription if this runs twice; removing an absent
        // handler does nothing.
        LocalizationManager.OnLanguageChangeEvent -= OnLanguageChange;
        LocalizationManager.OnLanguageChangeEvent += OnLanguageChange;
        OnLanguageChange(LocalizationManager.ActiveLanguage);
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChangeEvent -= OnLanguageChange;

    private void OnLanguageChange(LanguageIdentifier? language)
    {
        // An empty list matches no language, so the not-match event is raised.
        if (arrayLanguagesToMatch.Exists(l => LanguageIdentifier.AreSame(l, language)))
        {
            onLanguageMatch.Invoke();
        }
        else
        {
            onLanguageNotMatch.Invoke();
        }
    }
}
