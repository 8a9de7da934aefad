/*
 * Asks the catalogue for the outstanding bytes of each language the localization service offers
 * and keeps the answers for later lookups. UpdateLocalizationAudioPackSize starts the queries
 * together, and GetLanguageSizes stores each answer as it arrives. Until a size has been stored,
 * IsLanguageDownloaded answers false for that language. The caller's report carries the outcome,
 * and an exception ends there as an unknown error instead of reaching the caller.
 */
using System.Globalization;
using System.Text;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Measures how many bytes each configured language's audio pack still needs.</summary>
public sealed class LocalizationDownloadHandler : RemoteAssetDownloadHandlerBase
{
    private readonly ILocalizationService _localizationService;
    // The log lists languages in the order they were first measured.
    private readonly List<LanguageIdentifier> _order = new();
    private readonly Dictionary<LanguageIdentifier, long> _localizedAudioSizes = new();

    public LocalizationDownloadHandler(ILocalizationService localizationService) => _localizationService = localizationService;

    public IReadOnlyDictionary<LanguageIdentifier, long> LocalizedAudioSizes => _localizedAudioSizes;

    public async Task UpdateLocalizationAudioPackSize(AsyncOperationReport report)
    {
        // A report that is already in progress marks a running measurement, so a second call with
        // it returns without starting another.
        if (report.IsInProgress)
        {
            return;
        }

        try
        {
            report.SetAsInProgress();
            await Task.WhenAll(_localizationService.GetAvailableLanguageNames().Select(GetLanguageSizes));
            // Success means that the queries ended, not that each size is known: a failed query
            // yields -1 instead of throwing.
            report.SetAsSuccess();
            var line = new StringBuilder("Localization audio pack sizes: ");
            foreach (var language in _order)
            {
                line.Append(string.Format(CultureInfo.InvariantCulture, "{0}: {1} MB, ", language.UniversalLanguageName, SizeToMb(_localizedAudioSizes[language])));
            }

            SafeLogger.Log(line.ToString());
        }
        catch (Exception e)
        {
            report.SetAsUnknownError();
            SafeLogger.LogError("Error updating localization audio pack sizes: " + e.Message);
        }
    }

    /// <summary>Downloaded means nothing is left to fetch: a measured size of 0. Unknown (-1) or never measured is not downloaded.</summary>
    public bool IsLanguageDownloaded(LanguageIdentifier language) =>
        language is not null && _localizedAudioSizes.TryGetValue(language, out var bytes) && bytes == 0;

    private async Task GetLanguageSizes(LanguageIdentifier language)
    {
        var bytes = await GetDownloadSize(language.UniversalLanguageName);
        // A repeated measurement overwrites the size but must not add the language to the order
        // again, or the log would list it twice.
        if (!_localizedAudioSizes.ContainsKey(language))
        {
            _order.Add(language);
        }

        _localizedAudioSizes[language] = bytes;
    }
}
