using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>
/// The app's language: which one it speaks, which ones it offers, translations of terms in it, right to left, and
/// the switch to another one with what that means for the app (analytics, the stored choice, the change event).
/// </summary>
public interface ILocalizationService : ITranslator
{
    /// <summary>Raised after every change made through <see cref="SetAppLanguage(LanguageIdentifier)"/>, with the chosen language.</summary>
    event Action<LanguageIdentifier>? OnLanguageChanged;

    /// <summary>The configuration's English record.</summary>
    LanguageIdentifier? English { get; }

    string GetAppLanguageID();

    string GetAppLanguageName();

    string GetAppLanguageUniversalName();

    /// <summary>The active language.</summary>
    LanguageIdentifier? GetAppLanguageIdentifier();

    /// <summary>A new list of the configured languages, in configuration order.</summary>
    List<LanguageIdentifier> GetAvailableLanguageNames();

    /// <summary>Changes to the configured language of the id; an id no language carries selects English.</summary>
    void SetAppLanguage(string languageUniversalID);

    void SetAppLanguage(LanguageIdentifier languageIdentifier);

    string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
        object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true);

    bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
        bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true);

    /// <summary>Whether the current language is written right to left.</summary>
    bool IsRTL();
}
