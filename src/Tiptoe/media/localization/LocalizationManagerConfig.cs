using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>
/// The language state of the app: the languages offered (in the order users see them), the English record every
/// lookup falls back to, and the selected language with its stored id. Loaded from the built-in resources by its
/// type name; its first use makes the initial choice: the stored language if any, else the device's.
/// </summary>
public sealed class LocalizationManagerConfig : ScriptableConfig<LocalizationManagerConfig>
{
    public const string SelectedLanguageKey = "SelectedLanguageID";

    [JsonProperty]
    private bool _forceCurrent;

    [JsonProperty]
    private LanguageIdentifier? _defaultLanguageID;

    [JsonProperty]
    private LanguageIdentifier? _english;

    [JsonProperty]
    private List<LanguageIdentifier> _languageIdentifierList = new();

    private readonly PersistentString _persistentLanguageValue = new(SelectedLanguageKey, string.Empty);
    private LanguageIdentifier? _selectedLanguageID;

    /// <summary>With it set, the default language is the store's language before the initial choice replaces it.</summary>
    public bool ForceCurrent
    {
        get => _forceCurrent;
        set => _forceCurrent = value;
    }

    public LanguageIdentifier? ActiveLanguage => _selectedLanguageID;

    public IReadOnlyList<LanguageIdentifier> LanguageIdentifierList => _languageIdentifierList;

    public LanguageIdentifier? English => _english;

    /// <summary>A configuration made in code (tests); the game's comes from its record.</summary>
    public static LanguageIdentifier[] Configure(LocalizationManagerConfig config, LanguageIdentifier english, params LanguageIdentifier[] others)
    {
        config._english = english;
        config._defaultLanguageID = english;
        config._languageIdentifierList = [english, .. others];
        return config._languageIdentifierList.ToArray();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_forceCurrent && _defaultLanguageID is not null)
        {
            LocalizationManager.Terms.CurrentLanguage = _defaultLanguageID.LanguageName;
        }

        var language = _persistentLanguageValue.IsInitialized
            ? GetLanguageFromUniversalID(_persistentLanguageValue.GetValue())
            : GetApplicationLanguage();
        SetSelectedLanguage(language, false);
    }

    /// <summary>The listed language the device's language answers to; English when none does.</summary>
    public LanguageIdentifier? GetApplicationLanguage()
    {
        var device = EngineWorld.Current is { } world ? PlatformServices.Of(world).Device.SystemLanguage : string.Empty;
        if (string.IsNullOrEmpty(device))
        {
            return _english;
        }

        foreach (var language in _languageIdentifierList)
        {
            if (language is not null && string.Equals(language.SystemLanguage, device, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return _english;
    }

    public LanguageIdentifier? GetLanguageFromUniversalID(string? universalLanguageID)
    {
        foreach (var language in _languageIdentifierList)
        {
            if (language is not null && string.Equals(language.UniversalLanguageID, universalLanguageID, StringComparison.Ordinal))
            {
                return language;
            }
        }

        return _english;
    }

    public LanguageIdentifier? GetLanguageFromCode(string? languageName)
    {
        foreach (var language in _languageIdentifierList)
        {
            if (language is not null && string.Equals(language.LanguageName, languageName, StringComparison.Ordinal))
            {
                return language;
            }
        }

        return _english;
    }

    /// <summary>The language of a name, else of a voice suffix, else none: no English fallback here.</summary>
    public LanguageIdentifier? GetLanguage(string? languageNameOrId)
    {
        foreach (var language in _languageIdentifierList)
        {
            if (language is not null && string.Equals(language.LanguageName, languageNameOrId, StringComparison.Ordinal))
            {
                return language;
            }
        }

        foreach (var language in _languageIdentifierList)
        {
            if (language is not null && string.Equals(language.LocalizationAudioSuffix, languageNameOrId, StringComparison.Ordinal))
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>Selects the language and points the term store at it; with force, its id is stored (not flushed). Raises nothing.</summary>
    public void SetSelectedLanguage(LanguageIdentifier? languageIdentifier, bool force)
    {
        if (languageIdentifier is null)
        {
            return;
        }

        _selectedLanguageID = languageIdentifier;
        LocalizationManager.Terms.CurrentLanguage = languageIdentifier.LanguageName;
        if (force)
        {
            _persistentLanguageValue.SetValue(languageIdentifier.UniversalLanguageID, false);
        }
    }
}
