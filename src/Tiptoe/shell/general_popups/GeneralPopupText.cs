using VunoLibs.Localization;

namespace SharedListingAssets.Popups;

/// <summary>A term's translation, or the term itself when the sheet has none.</summary>
public static class GeneralPopupText
{
    public static string Translate(ILocalizationService? localizationService, string? term)
    {
        term ??= string.Empty;
        string? translation = null;
        var found = localizationService is not null && localizationService.TryGetTranslation(term, out translation, fixForRtl: true);
        return found && translation is not null ? translation : term;
    }
}
