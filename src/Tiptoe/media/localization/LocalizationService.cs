using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoLibs.Localization;

/// <summary>
/// The front door of the app's language. It keeps no language of its own: the selection lives in the language
/// configuration and the term store behind <see cref="LocalizationManager"/>, and this service follows the static
/// change event. A change through it also sets the analytics property "User_Lang", logs "Lang_Change", stores the
/// choice in the typed preferences and raises <see cref="OnLanguageChanged"/>, in that order, every time, also for
/// the language already current.
/// </summary>
public sealed class LocalizationService : ILocalizationService, IContainerInitialize, IDisposable
{
    public const string UserLanguageProperty = "User_Lang";
    public const string LanguageChangeEvent = "Lang_Change";
    public const string LanguageParameter = "lang";

    private readonly IAnalyticsService _analyticsService;
    private readonly IPlayerPrefService _playerPrefService;
    private LanguageIdentifier? _activeLanguage;

    /// <summary>
    /// The voice loader is taken only so that the container makes it first: it then hears every language change
    /// before this service does.
    /// </summary>
    public LocalizationService(IAnalyticsService analyticsService, IAudioRemoteAssetHandler audioRemoteAssetHandler, IPlayerPrefService playerPrefService)
    {
        _ = audioRemoteAssetHandler;
        _analyticsService = analyticsService;
        _playerPrefService = playerPrefService;
        LocalizationManager.OnLanguageChangeEvent += OnLanguageChange;
        _activeLanguage = LocalizationManager.Config?.ActiveLanguage;
    }

    public event Action<LanguageIdentifier>? OnLanguageChanged;

    public LanguageIdentifier? English => LocalizationManager.English;

    public void Initialize() => _activeLanguage = LocalizationManager.Config?.ActiveLanguage;

    public string GetAppLanguageID() => _activeLanguage?.UniversalLanguageID ?? string.Empty;

    public string GetAppLanguageName() => _activeLanguage?.LanguageName ?? string.Empty;

    public string GetAppLanguageUniversalName() => _activeLanguage?.UniversalLanguageName ?? string.Empty;

    public LanguageIdentifier? GetAppLanguageIdentifier() => _activeLanguage;

    public List<LanguageIdentifier> GetAvailableLanguageNames() => new(LocalizationManager.LanguageIdentifierList);

    public void SetAppLanguage(string languageUniversalID) => ChangeLanguage(LocalizationManager.GetLanguageFromUniversalID(languageUniversalID));

    public void SetAppLanguage(LanguageIdentifier languageIdentifier) => ChangeLanguage(languageIdentifier);

    public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
        object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) =>
        LocalizationManager.GetTranslation(term, fixForRtl, maxLineLengthForRtl, ignoreRtlNumbers, applyParameters, localParametersRoot, overrideLanguage, allowLocalizedParameters);

    public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
        bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) =>
        LocalizationManager.TryGetTranslation(term, out translation, fixForRtl, maxLineLengthForRtl, ignoreRtlNumbers, applyParameters, localParametersRoot, overrideLanguage, allowLocalizedParameters);

    public string? GetTermTranslation(string term) => GetTranslation(term);

    public bool IsRTL() => TermStore.IsRTL(_activeLanguage?.LanguageID);

    public void Dispose() => LocalizationManager.OnLanguageChangeEvent -= OnLanguageChange;

    private void ChangeLanguage(LanguageIdentifier? language)
    {
        if (language is null)
        {
            SafeLogger.LogError("The language cannot be changed: no language was given and none is configured.");
            return;
        }

        LocalizationManager.SetActiveLanguage(language);
        _analyticsService.SetProperty(UserLanguageProperty, language.LanguageName);
        _analyticsService.LogEvent(LanguageChangeEvent, LanguageParameter, language.LanguageName);
        _playerPrefService.SetString(LocalizationManagerConfig.SelectedLanguageKey, _activeLanguage?.UniversalLanguageID ?? language.UniversalLanguageID, true, IPlayerPrefService.DEFAULT_TAG);
        OnLanguageChanged?.Invoke(language);
    }

    private void OnLanguageChange(LanguageIdentifier language) => _activeLanguage = LocalizationManager.Config?.ActiveLanguage;
}
