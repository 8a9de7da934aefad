using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>
/// The answer for one sheet: a download that reads as a sheet with a version replaces the cached copy and is
/// merged; a bad one is dropped and leaves the cache as it was; a failed one falls back to the cached copy.
/// </summary>
public sealed class LocalizationSheetLoadingRequestHandler : IRequestHandler
{
    public const string CacheFolder = "Localization";

    private readonly LocalizationSheetLoaderService _loaderService;
    private readonly IPersistentTextService _persistentTextService;
    private readonly SheetInfo _sheetInfo;
    private readonly LocalizationSheetLoaderConfig _loaderConfig;

    public LocalizationSheetLoadingRequestHandler(
        LocalizationSheetLoaderService loaderService, IPersistentTextService persistentTextService, SheetInfo sheetInfo, LocalizationSheetLoaderConfig loaderConfig)
    {
        _loaderService = loaderService;
        _persistentTextService = persistentTextService;
        _sheetInfo = sheetInfo;
        _loaderConfig = loaderConfig;
    }

    public void OnModifyRequest(HttpRequest request)
    {
    }

    public void OnReceiveResponse(ResponseData response)
    {
        var cachePath = new RelativePath(CacheFolder, _sheetInfo.FileName);
        var liveSource = _loaderConfig.LanguageSourceAsset;
        if (response.Status == ResponseStatus.Succeeded)
        {
            // Checked before it is cached, so an error page or a sheet without version never replaces the last good copy.
            var checkCopy = LocalizationSheetLoaderExtensions.ValidateSheet(response.RawResponse);
            if (checkCopy is not null)
            {
                _persistentTextService.SaveTextFile(cachePath, response.RawResponse);
                LocalizationSheetLoaderExtensions.Merge(liveSource, response.RawResponse, checkCopy.GetLocalizationVersion());
            }
        }
        else
        {
            if (!_persistentTextService.IsTextInStorage(cachePath))
            {
                return;
            }

            liveSource.SetNewDataToLocalizationSheet(_persistentTextService.LoadTextFile(cachePath));
        }

        _loaderService.SetLocalizationVersion(liveSource.GetLocalizationVersion());
    }
}
