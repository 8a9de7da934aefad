/*
 * Checks what the app reports to analytics at start-up, after a sign-in, when a deep link opens
 * and when the app loses focus, pauses or quits. The services are built by hand over the rig's
 * stored preferences, with recording fakes as the analytics target, so names and values can be
 * compared exactly. Building a service again over the same preferences stands for the next launch
 * and shows which values were remembered. The fakes outlive such a launch, so a test clears them
 * before checking the second one.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.Account;

public sealed class StartupAnalyticsTests : IDisposable
{
    private readonly AccountRig _rig = new();
    /// <summary>
    /// Receives the events of the deep-link and quit tests. Start-up analytics go to the separate
    /// recorder inside _properties, so an assertion must look at the right one.
    /// </summary>
    private readonly ExchangeRig.RecordedEvents _analytics = new();
    private readonly Properties _properties = new();
    private readonly ExchangeRig.Session _sessions = new();
    private readonly Registration _registration = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The rig is relaunched first so that the service gets the current record. Stored values are
    /// loaded before the caller sends anything, because they decide what counts as changed.
    /// </summary>
    private InitialGameAnalyticsService Launch(int daysPlayed)
    {
        _rig.Launch();
        _sessions.Days = daysPlayed;
        var service = new InitialGameAnalyticsService(
            _rig.Prefs, _properties, new DeviceInfoService(_rig.Host.World), new Build(), new BackendRig.Ids { DeviceId = "remote-7" }, _rig.Record, _sessions, new Platform(), _registration);
        service.LoadDataFromMemory();
        return service;
    }

    [Fact]
    public void The_first_launch_sets_every_known_property_and_the_next_day_logs_only_the_day_events()
    {
        Launch(daysPlayed: 1).SendAnalytics();

        Assert.Equal(["install_app_id", "app_version", "app_platform", "app_version_enc", "app_build", "remote_device_id"], _properties.Set.Select(p => p.Name));
        Assert.Equal(("GooglePlay", "remote-7", "b-42"), (_properties.Of("app_platform"), _properties.Of("remote_device_id"), _properties.Of("app_build")));
        Assert.Equal(["init_app_platform", "new_day"], _properties.Events.Names);
        // With no earlier day remembered, the first day is not consecutive. On the next launch the
        // count goes from 1 to 2 and the flag becomes 1.
        Assert.Equal(new Dictionary<string, string> { ["days_played"] = "1", ["is_consecutive_day"] = "0" }, _properties.Events.Of("new_day"));

        _properties.Clear();
        Launch(daysPlayed: 2).SendAnalytics();

        // The property values are the same as on the first launch, so none is set again.
        Assert.Empty(_properties.Set);
        Assert.Equal(["consecutive_day", "new_day"], _properties.Events.Names);
        Assert.Equal("1", _properties.Events.Of("new_day")["is_consecutive_day"]);
    }

    [Fact]
    public void A_sign_in_during_the_run_sends_the_user_id_and_the_day_events_again_against_the_launch_values()
    {
        var service = Launch(daysPlayed: 4);
        service.SendAnalytics();
        _properties.Clear();

        // SignedIn fills the record but tells the service nothing. The raise that follows makes it
        // send again, so the record must be ready by then.
        _rig.SignedIn(TimeSpan.FromDays(30));
        _registration.Raise(SignInState.SignedIn);

        Assert.Equal("user-1", _properties.Of("user_sign_in_id"));
        // The list was cleared after the first send, so this new_day belongs to the sign-in.
        Assert.Contains("new_day", _properties.Events.Names);
    }

    [Fact]
    public void An_unreadable_record_counts_as_nothing_remembered()
    {
        // A word where a number belongs makes the record unreadable. The launch then sets its
        // properties as if for the first time and logs the reason.
        _rig.Prefs.SetJsonFromString(InitialGameAnalyticsData.Key, "{\"LastTotalDaysPlayed\": \"many\"}", true);

        Launch(daysPlayed: 3).SendAnalytics();

        Assert.Contains("install_app_id", _properties.Set.Select(p => p.Name));
        Assert.Contains(_rig.Lines, l => l.StartsWith("The stored start-up analytics record cannot be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null expects no event, while an empty string expects an event without parameters. Secret
    /// names are dropped and so is landId. The 50-character campaign value is cut to its first 40.
    /// </summary>
    [Theory]
    [InlineData("https://tiptoe.example.com/open?from=mail&token=T0K3N&webToken=W3B&client_secret=S3C&landId=1", "from=mail")]
    [InlineData("https://open.tiptoe.example.com/x?campaign=" + "aaaaaaaaaabbbbbbbbbbccccccccccddddddddddeeeeeeeeee", "campaign=aaaaaaaaaabbbbbbbbbbccccccccccdddddddddd")]
    [InlineData("https://tiptoe.example.com/open?from=mail&jwt=T0K3N&session=W3B&code=S3C", "from=mail")]
    [InlineData("https://tiptoe.example.com/shop?from=mail", null)]
    [InlineData("com.example.tiptoe://open", "")]
    public void Opening_links_are_logged_masked_and_sent_without_secrets(string link, string? sent)
    {
        var hub = new DeepLinkService([]);
        // The service must exist before the link is processed, since the hub is its source of
        // links.
        using var service = new DeepLinkAnalyticsService(hub, _analytics);

        hub.ProcessReceivedDeepLink("test", link);

        if (sent is null)
        {
            Assert.Empty(_analytics.Events);
            Assert.DoesNotContain(_rig.Lines, l => l.StartsWith("Deep link received: ", StringComparison.Ordinal));
            return;
        }

        var parameters = _analytics.Of("deep_link_opened");
        Assert.Equal(sent, string.Join('&', parameters.Select(p => p.Key + "=" + p.Value)));
        Assert.Contains("Deep link received: " + LinkMasking.MaskSecrets(link), _rig.Lines);
        // The expected log line is built with the same masking helper, so the secret values are
        // also searched for directly.
        Assert.DoesNotContain(_rig.Lines, l => l.Contains("T0K3N", StringComparison.Ordinal) || l.Contains("W3B", StringComparison.Ordinal) || l.Contains("S3C", StringComparison.Ordinal));
    }

    [Fact]
    public void The_quit_listener_logs_play_time_at_each_leave_and_the_last_one_at_the_next_start()
    {
        var start = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
        var now = start;
        // The clock reads the variable on each call, so assigning to now moves time for the
        // listener.
        WallClock.SetSource(() => now);
        var listener = NewListener();
        _rig.Host.Step();
        Assert.Empty(_analytics.Events);

        now = start.AddSeconds(90.5);
        _rig.Host.World.Application.RaiseFocus(false);
        now = start.AddSeconds(100);
        _rig.Host.World.Application.RaisePause(true);
        _rig.Host.World.Application.RaiseFocus(true);
        _rig.Host.World.Application.RaisePause(false);

        // Coming back, by focus or from pause, logs nothing.
        Assert.Equal(["app_focus_lost", "app_pause"], _analytics.Names);
        // The start is 1772442000 in Unix seconds. Adding 90.5 gives 1772442090 as time, with the
        // fraction dropped, while play_time keeps two decimals.
        Assert.Equal(new Dictionary<string, string> { ["time"] = "1772442090", ["play_time"] = "90.50" }, _analytics.Events[0].Parameters);
        Assert.Equal("100.00", _analytics.Events[1].Parameters["play_time"]);
        Assert.Equal(100d, listener.Data.GameplayTime, 3);

        // The next launch starts from the stored record: its last leave is logged, and play time starts at 0.
        _analytics.Events.Clear();
        now = start.AddHours(5);
        var next = NewListener();
        _rig.Host.Step();
        Assert.Equal(["last_app_quit"], _analytics.Names);
        // The leave reported is the pause at 100 seconds, hence 1772442100, and not the time of
        // this launch.
        Assert.Equal(new Dictionary<string, string> { ["time"] = "1772442100", ["play_time"] = "100.00" }, _analytics.Events[0].Parameters);
        Assert.Equal(0d, next.Data.GameplayTime);
        _rig.Host.World.Shutdown();
        Assert.Equal("app_quit", _analytics.Names.Last());
        // Five hours are 18000 seconds; less the 100 at the last leave, that gives 17900.
        Assert.Equal("17900.00", _analytics.Events[^1].Parameters["play_time"]);
        // The clock source is static and would outlive the test, so it is cleared.
        WallClock.SetSource(null);
    }

    [Fact]
    public void An_unreadable_quit_record_starts_anew()
    {
        _rig.Prefs.SetJsonFromString(ApplicationQuitListenerData.Key, "{\"LastPauseTime\": \"yesterday\"}", true);

        NewListener();
        _rig.Host.Step();

        Assert.Contains(_rig.Lines, l => l.StartsWith("The stored play-time record cannot be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Construct hands over the dependencies after the component is added. Callers then step the
    /// host before they check what start-up logged.
    /// </summary>
    private ApplicationQuitListener NewListener()
    {
        var listener = new SceneObject("Application Quit Listener").AddComponent<ApplicationQuitListener>();
        listener.Construct(_rig.Prefs, _analytics);
        return listener;
    }

    private sealed class Properties : VunoLibs.Analytics.Interfaces.IAnalyticsService
    {
        public ExchangeRig.RecordedEvents Events { get; } = new();

        public List<(string Name, string Value)> Set { get; } = new();

        /// <summary>
        /// Single throws when a property is missing or was set twice, so each lookup also proves
        /// that it was set exactly once.
        /// </summary>
        public string Of(string name) => Set.Single(p => p.Name == name).Value;

        public void Clear()
        {
            Set.Clear();
            Events.Events.Clear();
        }

        public void ActivateLoggers()
        {
        }

        public void LogEvent(string eventName) => Events.LogEvent(eventName);

        public void LogEvent(string eventName, string parameterName, string value) => Events.LogEvent(eventName, parameterName, value);

        public void LogEvent(string eventName, string parameterName, long value) => Events.LogEvent(eventName, parameterName, value);

        public void LogEvent(string eventName, string parameterName, double value) => Events.LogEvent(eventName, parameterName, value);

        public void LogEvent(string eventName, List<VunoLibs.Analytics.Interfaces.IAnalyticsParameter> parameters) => Events.LogEvent(eventName, parameters);

        /// <summary>
        /// Appends instead of overwriting, which keeps the order and any repeated set visible to
        /// the tests.
        /// </summary>
        public void SetProperty(string propertyName, string value) => Set.Add((propertyName, value));
    }

    private sealed class Build : IBuildNumberService
    {
        public string GetBuildNumber() => "b-42";

        public string GetFullVersion() => "1.0.0:b-42";
    }

    private sealed class Platform : IPlatformInfoProvider
    {
        public AppPlatform AppPlatformInfo => AppPlatform.GooglePlay;

        public BuildPlatform BuildPlatformInfo => BuildPlatform.Android;
    }

    private sealed class Registration : IRegistrationService
    {
        public event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

        public event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

        public event Action<string, TriggerType>? OnDeepLinkSignFailedEvent;

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        /// <summary>
        /// Stays false even after Raise, so the signed-in state in these tests comes from the rig's
        /// record.
        /// </summary>
        public bool IsUserSignedIn => false;

        public string GetInitializerName() => "RegistrationService";

        public Task InitializeAsync() => Task.CompletedTask;

        public void Raise(SignInState state)
        {
            SignInStateChangeEvent?.Invoke(state, TriggerType.UserInteraction, LoginProvider.WebSite, SignType.SignIn);
            // These two events are read but not raised; the state change above is the one a test
            // can send from here.
            _ = SignInProcessStartEvent;
            _ = OnDeepLinkSignFailedEvent;
        }
    }
}
