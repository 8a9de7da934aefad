/*
 * Registers general app services, from settings and remote variables to downloads, theme and
 * localization sheets. Records needed by the download services and the sheet loader are read
 * during InstallBindings and passed or bound as objects. LoadRecord and LoadSheetLoaderConfig both
 * fall back to a default record, so a missing file does not stop composition, but only the first
 * of them logs it.
 */
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Localization;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the screen orientation, the settings, the saved profile reply, the problem report, remote variables, error codes, play history,
/// module download, parental-gate analytics, the theme and the localization sheet loader.
/// </summary>
public sealed class GeneralServicesInstaller : TemplateInstaller<GeneralServicesInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<ScreenOrientationService>();
        container.BindSingle<UserAttributeSettings>();
        container.BindSingle<UserAudioSettings>().Eager();
        container.BindSingle<PlayerSettingsService>();
        container.BindSingle<PersonalizationResponseData>().UnderSelf();
        container.BindSingle<RemoteVariableActivationService>();
        container.BindSingle<ReportProblemService>();
        container.BindSingle<RemoteVariableRequestData>().UnderSelf();
        container.BindSingle<ErrorCodeGeneratorService>();
        container.BindSingle<HistorySystemService>();
        // Loaded once and passed to both the module downloader and the remote asset downloader, so
        // the two share one instance and an unreadable record is logged once, not twice.
        var downloaderTestConfig = LoadRecord<DownloaderTestConfig>(DownloaderTestConfig.RecordPath);
        container.BindSingle<ModuleDownloadAnalytics>();
        // The second argument is read here, at binding time; the arguments are the shared test
        // config and then the service's own config.
        container.BindSingle<ModuleDownloadServiceAndroid>().Passing(downloaderTestConfig, LoadRecord<ModuleDownloadServiceConfig>(ModuleDownloadServiceConfig.RecordPath));
        container.BindSingle<AssetDownloadReporter>();
        container.BindSingle<RemoteAssetPlayModeStateSettings>();
        container.BindSingle<RemoteAssetsDownloadService>().Passing(downloaderTestConfig);
        container.BindSingle<ParentalAnalyticsService>();
        container.BindSingle<AppThemeRemoteConfigHandler>().UnderInterfacesAndSelf();
        container.BindSingle<AppThemeService>().UnderInterfacesAndSelf();
        container.BindInstance(LoadSheetLoaderConfig()).UnderSelf();
        container.BindSingle<LocalizationSheetLoaderService>();
    }

    /// <summary>
    /// Never returns null: when Load yields nothing, the path is logged as an error and a default T
    /// is created, so the result can be passed on unchecked.
    /// </summary>
    private T LoadRecord<T>(string path) where T : AssetRecord
    {
        if (World.Assets.Records.Load<T>(path) is { } record)
        {
            return record;
        }

        EngineLog.Error($"GeneralServicesInstaller: the record {path} cannot be read; its defaults stand in.");
        return AssetRecord.Create<T>();
    }

    /// <summary>
    /// Reads from the built-in resources, not through Records as LoadRecord does, and falls back to
    /// defaults without logging. The null check covers a load that reports success but gives no
    /// object.
    /// </summary>
    private LocalizationSheetLoaderConfig LoadSheetLoaderConfig() =>
        World.Assets.Resources.TryLoad(LocalizationSheetLoaderConfig.RecordPath, out LocalizationSheetLoaderConfig? config) && config is not null
            ? config
            : AssetRecord.Create<LocalizationSheetLoaderConfig>();
}
