/*
 * Boots the composed app, waits up to 600 frames for the lobby, then logs one crash text and
 * expects it in both the engine log and the crash reporting service.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Crash;

namespace Tiptoe.Tests.Telemetry.Crash;

/// <summary>Crash reporting in the composed app: the bootstrap scene's loggers reach the service once its check passes.</summary>
public sealed class CrashAnalyticsAppTests
{
    [Fact]
    public void A_crash_line_of_the_running_app_reaches_the_log_and_the_crash_reporting_service()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        Assert.Equal(3, CrashAnalytics.EventLoggersList.Count);

        var cloud = app.Host.World.Scenes.FindComponent<CrashCloudLogger>()!;
        Assert.True(cloud.IsCloudAvailable);
        CrashAnalytics.Log("x");
        // Gives the loggers a few frames to pass the text on before either place is checked.
        app.Host.Step(4);
        Assert.Contains(app.Log.Entries, e => e is { Severity: LogSeverity.Error, Message: "Crash Message : x" });
        Assert.Contains("x", PlatformServices.Of(app.Host.World).Cloud.CrashReporting.Lines);
    }
}
