using VunoLibs.Audio;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>
/// Stands in for the language service until it lands: it answers from the term store and the selected language
/// of the static term lookup, but sends no analytics and writes no typed preference. It takes the voice handler so
/// that the handler is made first and hears every language change before anything else.
/// </summary>
public sealed class TermStoreLocalizationService : ILocalizationService
{
    public TermStoreLocalizationService(IAudioRemoteAssetHandler audioRemoteAssetHandler) => _ = audioRemoteAssetHandler;

    public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false) =>
        LocalizationManager.GetTranslation(term, fixForRtl, maxLineLengthForRtl, ignoreRtlNumbers, applyParameters);

    public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false) =>
        LocalizationManager.TryGetTranslation(term, out translation, fixForRtl, maxLineLengthForRtl, ignoreRtlNumbers, applyParameters);

    public string GetAppLanguageID() => LocalizationManager.ActiveLanguageUniversalID;

    public LanguageIdentifier? GetAppLanguageIdentifier() => LocalizationManager.ActiveLanguage;
}
