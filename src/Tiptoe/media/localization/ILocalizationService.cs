/*
 * Contract for reading translations and the active language; it offers no way to change that
 * language.
 */
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>The active language and its translations.</summary>
public interface ILocalizationService
{
    /// <summary>
    /// The result can be null, so callers need their own fallback text.
    /// </summary>
    string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false);

    bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false);

    /// <summary>
    /// Not nullable, unlike the identifier below.
    /// </summary>
    string GetAppLanguageID();

    /// <summary>The active language.</summary>
    LanguageIdentifier? GetAppLanguageIdentifier();
}
