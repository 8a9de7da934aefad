using DiveDaveduvize.Personalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the screen orientation, the settings, the saved profile reply, the problem report, remote variables, error codes, play history,
/// module download, parental-gate analytics and the theme.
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
        container.BindSingle<LocalModuleDownloadService>();
        container.BindSingle<ParentalAnalyticsService>();
        container.BindSingle<PendingAppThemeService>();
    }
}
