/*
 * Stands in for the language service where a test needs just a current language. The language
 * passed to the constructor answers the GetAppLanguage calls and the list of available languages,
 * while translation lookups report no result and the setters leave the language as it was.
 */
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Core.Services;

/// <summary>A language service that speaks one language and translates nothing.</summary>
internal sealed class SpeaksOnly(LanguageIdentifier? language) : ILocalizationService
{
    /// <summary>
    /// The empty accessors drop their handlers: the language cannot change here, so there is
    /// nothing to raise.
    /// </summary>
    public event Action<LanguageIdentifier>? OnLanguageChanged
    {
        add { }
        remove { }
    }

    public LanguageIdentifier? English => null;

    public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
        object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) => null;

    public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
        bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true)
    {
        translation = null;
        return false;
    }

    public string? GetTermTranslation(string term) => null;

    /// <summary>
    /// Without a language the text getters give an empty string, while GetAppLanguageIdentifier
    /// gives null.
    /// </summary>
    public string GetAppLanguageID() => language?.UniversalLanguageID ?? string.Empty;

    public string GetAppLanguageName() => language?.LanguageName ?? string.Empty;

    public string GetAppLanguageUniversalName() => language?.UniversalLanguageName ?? string.Empty;

    public LanguageIdentifier? GetAppLanguageIdentifier() => language;

    /// <summary>
    /// A null language gives an empty list, not a list holding null.
    /// </summary>
    public List<LanguageIdentifier> GetAvailableLanguageNames() => language is null ? new() : [language];

    public void SetAppLanguage(string languageUniversalID)
    {
    }

    public void SetAppLanguage(LanguageIdentifier languageIdentifier)
    {
    }

    public bool IsRTL() => false;
}
