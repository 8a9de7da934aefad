/*
 * Feeds code that chooses by language a fixed LanguageIdentifier, given at construction, while
 * both translation lookups report a miss for any term.
 */
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Core.Services;

/// <summary>A language service that speaks one language and translates nothing.</summary>
internal sealed class SpeaksOnly(LanguageIdentifier? language) : ILocalizationService
{
    public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false) => null;

    public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false)
    {
        translation = null;
        return false;
    }

    /// <summary>
    /// With no language the ID is empty text, not null, whereas GetAppLanguageIdentifier does
    /// return null.
    /// </summary>
    public string GetAppLanguageID() => language?.UniversalLanguageID ?? string.Empty;

    public LanguageIdentifier? GetAppLanguageIdentifier() => language;
}
