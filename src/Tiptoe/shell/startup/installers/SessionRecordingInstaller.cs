using DiveDaveduvize.SessionRecordingAnalytics;
using DiveDaveduvize.SessionRecordingAnalytics.Data;
using DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Binds the session recording: its activation, its analytics logger, its remote variable and its request holder.</summary>
public sealed class SessionRecordingInstaller : TemplateInstaller<SessionRecordingInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<SessionRecordingActivationService>();
        container.BindSingle<SessionRecordingAnalyticsLogger>();
        container.BindSingle<SessionRecordingRemoteConfigHandler>();
        container.BindSingle<SessionRecordingRequestHandler>().UnderSelf();
    }
}
