/*
 * Forwards the calls of ILocalizationService to the static LocalizationManager and keeps no state
 * of its own. Any number of instances therefore see the same active language, and a change made
 * through one, or directly on the manager, shows in the others.
 */
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.DevTools;

/// <summary>
/// The showcase runs without the app's installers: this stands in for the language service over the static language
/// road, so headers hear the same changes the per-language components do.
/// </summary>
internal sealed class ShowcaseLanguageService : ILocalizationService
{
    /// <summary>
    /// Handlers go straight onto the static event, so they stay subscribed until removed, even
    /// after the service object is dropped, and can be removed through another instance.
    /// </summary>
    public event Action<LanguageIdentifier>? OnLanguageChanged
    {
        add => LocalizationManager.OnLanguageChangeEvent += value;
        remove => LocalizationManager.OnLanguageChangeEvent -= value;
    }

    public LanguageIdentifier? English => LocalizationManager.English;

    public string GetAppLanguageID() => LocalizationManager.ActiveLanguageID;

    public string GetAppLanguageName() => LocalizationManager.ActiveLanguageName;

    /// <summary>
    /// Gives an empty string while no language is active, where GetAppLanguageIdentifier gives
    /// null.
    /// </summary>
    public string GetAppLanguageUniversalName() => LocalizationManager.ActiveLanguage?.UniversalLanguageName ?? string.Empty;

    public LanguageIdentifier? GetAppLanguageIdentifier() => LocalizationManager.ActiveLanguage;

    /// <summary>
    /// ToList makes a new list, so a caller may sort or trim it without changing the manager's own.
    /// </summary>
    public List<LanguageIdentifier> GetAvailableLanguageNames() => LocalizationManager.LanguageIdentifierList.ToList();

    /// <summary>
    /// An unknown id falls back to English instead of keeping the current language, as the showcase
    /// pages' Select does.
    /// </summary>
    public void SetAppLanguage(string languageUniversalID) =>
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromUniversalID(languageUniversalID) ?? LocalizationManager.English);

    public void SetAppLanguage(LanguageIdentifier languageIdentifier) => LocalizationManager.SetActiveLanguage(languageIdentifier);

    public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
        object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) =>
        LocalizationManager.GetTranslation(term, fixForRtl, maxLineLengthForRtl, ignoreRtlNumbers, applyParameters, localParametersRoot, overrideLanguage, allowLocalizedParameters);

    public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
        bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) =>
        LocalizationManager.TryGetTranslation(term, out translation, fixForRtl, maxLineLengthForRtl, ignoreRtlNumbers, applyParameters, localParametersRoot, overrideLanguage, allowLocalizedParameters);

    /// <summary>
    /// Uses the defaults of GetTranslation: right-to-left fixing on, a line length of 0 and no
    /// parameters applied.
    /// </summary>
    public string? GetTermTranslation(string term) => GetTranslation(term);

    public bool IsRTL() => LocalizationManager.IsRTL;
}
