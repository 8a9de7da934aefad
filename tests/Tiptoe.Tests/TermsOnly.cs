/*
 * Answers each translation lookup by passing the bare term to one delegate; the right-to-left,
 * parameter and override-language arguments are ignored. The language queries read the one
 * optional identifier given at construction, and both setters do nothing, so answers depend only
 * on the constructor's two arguments.
 */
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests;

/// <summary>A language service that translates from a function, in one language, and never changes it.</summary>
internal sealed class TermsOnly(Func<string, string?> translate, LanguageIdentifier? language = null) : ILocalizationService
{
    public event Action<LanguageIdentifier>? OnLanguageChanged
    {
        // Handlers are dropped, not stored: the language cannot change here, so there is nothing
        // to raise.
        add { }
        remove { }
    }

    public LanguageIdentifier? English => language;

    public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
        object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) => translate(term);

    public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
        bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true)
    {
        translation = translate(term);
        // Only null means a missing term; an empty string from the delegate counts as found.
        return translation is not null;
    }

    public string? GetTermTranslation(string term) => translate(term);

    public string GetAppLanguageID() => language?.UniversalLanguageID ?? "en";

    public string GetAppLanguageName() => language?.LanguageName ?? "English";

    public string GetAppLanguageUniversalName() => language?.UniversalLanguageName ?? "English";

    public LanguageIdentifier? GetAppLanguageIdentifier() => language;

    /// <summary>
    /// With no language the list is empty, although GetAppLanguageID still answers "en".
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
