/*
 * Starts the whole app and drives it from outside through a launch link, a file in the link inbox,
 * window events or plain frames, then reads the outcome from the container, the log, the desktop's
 * services and the preference file. Launch prepares the world in the register callback, with the
 * build profile, the launch link and the inbox, and returns once the lobby is in. DebugLink builds
 * the link that carries a debug config. The stored config is checked by launching a second time on
 * the same folder, after the first launch is disposed.
 */
using System.Text;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;

namespace Tiptoe.Tests.Shell;

/// <summary>The whole app launched headless on one data folder, with links, window events and reminders.</summary>
public sealed class LinksAndAppEventsLaunchTests : IDisposable
{
    /// <summary>
    /// The "$type" entry is Newtonsoft's way to name the class and assembly to create. The store is
    /// later compared with this exact text, so its spacing and order matter.
    /// </summary>
    private const string GeneralJson = "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}]";

    /// <summary>
    /// Fresh for each test, because it holds both the preferences and the link inbox; a shared
    /// folder would let one test's link or config reach another.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tiptoe-launches", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// The JSON goes through UTF-8 and Base64, and is then percent-escaped because Base64 can
    /// contain +, / and =, which have meanings of their own in a query. The token parameter is
    /// there to check the masking.
    /// </summary>
    private static string DebugLink(string json) =>
        "com.example.tiptoe://open?from=desktop&debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json))) + "&token=s3cr3t";

    /// <summary>A launch as the desktop makes it, as a development build: the launch link, and the link inbox in the data folder.</summary>
    private AppFixture Launch(string? link = null, bool developmentBuild = true)
    {
        var app = new AppFixture(
            register: world =>
            {
                // Registers the developer profile under the path of the desktop profile, so that
                // the app takes itself for a development build. Without this step the desktop
                // profile stays in place and debug links are ignored.
                if (developmentBuild)
                {
                    world.Assets.Records.Register(
                        "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                        world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
                }

                world.Application.LaunchUrl = link ?? string.Empty;
                // The inbox gets the same folder as the fixture, which is why a test can drop a
                // file under _dataFolder and have the app find it.
                LinkInbox.Attach(world, _dataFolder, TiptoeGame.Links);
            },
            dataFolder: _dataFolder);
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        return app;
    }

    [Fact]
    public void A_debug_link_at_launch_is_logged_masked_and_stored_and_the_next_launch_still_finds_its_element()
    {
        using (var first = Launch(DebugLink(GeneralJson)))
        {
            var messages = first.Log.Entries.Select(e => e.Message).ToArray();
            // Just the token's value is masked; the debugConfig part stays readable in the log.
            var masked = DebugLink(GeneralJson).Replace("s3cr3t", "***", StringComparison.Ordinal);
            Assert.Contains("[Engine DeepLink]: URL received: " + masked, messages);
            Assert.Contains("[DLP]: DeepLink received: " + masked, messages);
            Assert.Contains(messages, m => m.StartsWith("DebugConfigService: Applying debug config from deep link, at Frame: ", StringComparison.Ordinal));
            // Looks through the whole log, not just the two messages above, for the unmasked
            // token.
            Assert.DoesNotContain(messages, m => m.Contains("s3cr3t", StringComparison.Ordinal));

            var hub = first.Container.Resolve<IDeepLinkService>();
            var link = Assert.Single(hub.DeepLinkDataList);
            // The hub keeps the full link beside the masked one, so consumers can still read the
            // real token from the parameters.
            Assert.Equal((DebugLink(GeneralJson), masked, "engine", true), (link.Url, link.MaskedUrl, link.Source, link.IsUsed));
            Assert.Equal("s3cr3t", link.ParameterDictionary["token"]);
            Assert.True(first.Container.Resolve<IDebugConfigService>().TryGetDebugConfig<GeneralDebugConfig>(out var general) && general!.IsDebugMode);
            Assert.Empty(first.Problems);
        }

        // What is stored is the decoded config, not the link, and so the token must not appear
        // anywhere in the raw file.
        var stored = new PreferenceStore(StorageFolders.PreferencesFolder(_dataFolder));
        Assert.Equal(GeneralJson, stored.GetString("debug_config"));
        Assert.DoesNotContain("s3cr3t", File.ReadAllText(stored.FilePath), StringComparison.Ordinal);

        // Started without a link, so the config can come from the store alone. The empty link list
        // shows that the link itself is not carried over.
        using var second = Launch();
        Assert.True(second.Container.Resolve<IDebugConfigService>().TryGetDebugConfig<GeneralDebugConfig>(out var again));
        Assert.True(again!.IsDebugMode);
        Assert.Empty(second.Container.Resolve<IDeepLinkService>().DeepLinkDataList);
        Assert.Empty(second.Problems);
    }

    [Fact]
    public void The_shipped_build_ignores_a_debug_link_and_says_so()
    {
        using var app = Launch(DebugLink(GeneralJson), developmentBuild: false);

        // Confirms the premise: were this a development build, the checks below would test
        // nothing.
        Assert.False(app.Container.Resolve<RuntimeBuildProfile>().IsDevelopmentBuild);
        Assert.False(app.Container.Resolve<IDebugConfigService>().TryGetDebugConfig<GeneralDebugConfig>(out _));
        Assert.Contains(
            "DebugConfigService: a deep link carried \"debugConfig\", which is ignored: this is not a development build.",
            app.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_link_dropped_in_the_inbox_of_the_running_app_reaches_the_hub_and_its_consumers()
    {
        using var app = Launch();
        var debug = app.Container.Resolve<IDebugConfigService>();
        var applied = 0;
        // Set after the launch, so it counts just what the dropped link causes.
        debug.OnDebugConfigReceivedEvent = () => applied++;

        // The link has to be accepted with the line break at its end.
        File.WriteAllText(Path.Combine(LinkInbox.FolderUnder(_dataFolder), "debug.link"), DebugLink(GeneralJson) + "\n");
        // The inbox is read while the host steps, not at the moment of writing.
        app.Host.StepSeconds(1.2f);

        var link = Assert.Single(app.Container.Resolve<IDeepLinkService>().DeepLinkDataList);
        Assert.Equal("engine", link.Source);
        Assert.Equal(1, applied);
        Assert.True(debug.TryGetDebugConfig<GeneralDebugConfig>(out _));
        // The file is removed once taken, so the same link is not found there again.
        Assert.False(File.Exists(Path.Combine(LinkInbox.FolderUnder(_dataFolder), "debug.link")));
    }

    [Fact]
    public void Minimising_and_restoring_the_window_raise_pause_and_focus_events_and_close_an_open_page()
    {
        using var app = Launch();
        var raised = new List<(ApplicationState, PauseType)>();
        app.Container.Resolve<IApplicationEventService>().AppPauseStateChangeEvent += (state, kind) => raised.Add((state, kind));
        var plugin = app.Container.Resolve<IVunoPluginService>();
        var closed = 0;
        plugin.BrowserCloseEvent += () => closed++;
        // An open page is what makes the return to the app raise the close event.
        plugin.OpenBrowser("https://signin.example/parent");
        var application = app.Host.World.Application;

        // As the desktop host reports a minimise (focus, then the pause) and a restore, frame by frame.
        application.RaiseFocus(false);
        application.RaisePause(true);
        app.Host.Step();
        // Leaving the app does not count as closing the page; the close comes with the return.
        Assert.Equal(0, closed);
        application.RaiseFocus(true);
        application.RaisePause(false);
        app.Host.Step();

        Assert.Equal(
            [
                (ApplicationState.Inactive, PauseType.Focus),
                (ApplicationState.Inactive, PauseType.Pause),
                (ApplicationState.Active, PauseType.Focus),
                (ApplicationState.Active, PauseType.Pause),
            ],
            raised);
        // The return brings two events, focus and pause, yet the close is raised once.
        Assert.Equal(1, closed);
        Assert.IsType<VunoPluginService>(plugin);
        Assert.IsType<EditorController>(app.Container.Resolve<PluginController>());
        Assert.Equal(["https://signin.example/parent"], PlatformServices.Of(app.Host.World).Urls.Opened);

        // Called here, before the fixture is disposed, so that the quit event can still be
        // checked.
        app.Host.World.Shutdown();
        Assert.Equal((ApplicationState.Inactive, PauseType.Quit), raised[^1]);
    }

    [Fact]
    public void The_warm_up_s_two_reminders_reach_the_notification_service_and_the_desktop_records_them()
    {
        using var app = Launch();

        Assert.IsType<NotificationService>(app.Container.Resolve<INotificationService>());
        var device = PlatformServices.Of(app.Host.World).Notifications;
        // The cancel has to come first; after the scheduling it would drop the two new reminders.
        Assert.Equal(["cancel all", "schedule 1", "schedule 2"], device.History);
        var first = device.Pending[0];
        var second = device.Pending[1];
        // The reminders are due 1320 minutes (22 hours) and 5640 minutes (94 hours) after
        // scheduling, so they lie 4320 minutes, or three days, apart.
        Assert.Equal(TimeSpan.FromMinutes(5640 - 1320), second.FireTime - first.FireTime);
        // The clock has moved on since the scheduling, so slightly less than 1320 minutes may be
        // left; one minute of slack allows for it.
        Assert.InRange(first.FireTime - app.Host.Clock.LocalNow, TimeSpan.FromMinutes(1319), TimeSpan.FromMinutes(1320));
        Assert.All(device.Pending, n => Assert.Equal(("Tiptoe", TimeSpan.Zero, "reminder"), (n.Title, n.RepeatInterval, n.Data)));
        Assert.All(device.Pending, n => Assert.False(string.IsNullOrWhiteSpace(n.Body)));
    }

    [Fact]
    public void The_tick_service_ticks_the_time_tracker_and_orientation_is_bound()
    {
        using var app = Launch();
        var tracker = app.Container.Resolve<ITimerTrackerService>();
        // The tracker has already run during the launch, so the check compares with this value and
        // not with zero.
        var before = tracker.ElapsedTime;

        app.Host.Step(4);

        // Four frames of 0.25 seconds add one second: a tracker at 3.0 would then show 4.0.
        Assert.Equal(before + (4 * 0.25), tracker.ElapsedTime, 6);
        // The container must hand out the very component that lives in the scene; a second
        // instance would not be the one being ticked.
        Assert.Same(app.Host.World.Scenes.FindComponent<AppTickService>(), app.Container.Resolve<IAppTickService>());
        Assert.IsType<ScreenOrientationService>(app.Container.Resolve<IScreenOrientationService>());
        Assert.False(app.Container.Resolve<IScreenOrientationService>().IsPortrait());
    }
}
