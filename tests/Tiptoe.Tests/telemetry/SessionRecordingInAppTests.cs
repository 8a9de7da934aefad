using DiveDaveduvize.SessionRecording;
using DiveDaveduvize.SessionRecordingAnalytics;
using DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;
using Tiptoe.Tests.Shell;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.RemoteVariableService;

namespace Tiptoe.Tests.Telemetry;

public sealed class SessionRecordingInAppTests
{
    [Fact]
    public void The_app_binds_the_active_recording_once_and_starts_it_disabled_without_a_sessrec_variable()
    {
        using var app = new AppFixture();

        Assert.IsType<SessionRecordingActivationService>(Assert.Single(app.Container.ResolveAll<ISessionRecordingActivationService>()));
        Assert.IsType<RemoteVariableActivationService>(app.Container.Resolve<IRemoteVariableActivationService>());
        Assert.Same(app.Container.Resolve<ISessionRecordingRemoteDataLoader>(), Assert.Single(app.Container.ResolveAll<IRemoteVariableHandler>().OfType<SessionRecordingRemoteConfigHandler>()));
        Assert.Contains(app.Container.ResolveAll<IAnalyticsLogger>(), l => l is SessionRecordingAnalyticsLogger);

        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 200));
        Assert.True(app.Log.Contains("Sessrec: is disabled in remote config"));
    }
}
