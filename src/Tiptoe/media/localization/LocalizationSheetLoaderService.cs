using VunoEssentials.Backend;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>
/// Fetches the configured sheets one after the other as plain GETs and merges each valid one into the live texts;
/// merged texts live for this run only, the cached copies persist.
/// </summary>
public sealed class LocalizationSheetLoaderService : ILocalizationSheetLoadService
{
    private readonly LocalizationSheetLoaderConfig _localizationSheetLoaderConfig;
    private readonly IRequestHandlerService _requestHandlerService;
    private readonly IPersistentTextService _persistentTextService;
    private int _localizationVersion;

    public LocalizationSheetLoaderService(
        LocalizationSheetLoaderConfig localizationSheetLoaderConfig, IRequestHandlerService requestHandlerService, IPersistentTextService persistentTextService)
    {
        _localizationSheetLoaderConfig = localizationSheetLoaderConfig;
        _requestHandlerService = requestHandlerService;
        _persistentTextService = persistentTextService;
    }

    public int GetLocalizationVersion() => _localizationVersion;

    public async Task LoadLocalizationSheetFile()
    {
        _localizationVersion = _localizationSheetLoaderConfig.LanguageSourceAsset.GetLocalizationVersion();
        foreach (var sheetInfo in _localizationSheetLoaderConfig.SheetInfos.ToArray())
        {
            var handler = new LocalizationSheetLoadingRequestHandler(this, _persistentTextService, sheetInfo, _localizationSheetLoaderConfig);
            await _requestHandlerService.GetDataAsync(sheetInfo.SheetUrl, handler);
        }
    }

    internal void SetLocalizationVersion(int version) => _localizationVersion = version;
}
