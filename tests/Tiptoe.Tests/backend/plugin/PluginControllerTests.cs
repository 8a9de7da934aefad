/*
 * Checks that the Android and iOS plugin controllers pass calls to their bridges, what they do
 * when a bridge fails, and which controller the installer binds. Controller tests build one over
 * an inert or recording bridge, call Initialize, make their calls and compare the bridge's list,
 * the opened links and the captured log. The facade tests work one level up, from browser messages
 * and container bindings. All of them share a headless world made afresh for each test, whose main
 * thread serves as the synchronization context meanwhile.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Backend.Plugin;

public sealed class PluginControllerTests : IDisposable
{
    /// <summary>
    /// Read in a field initialiser, which runs before the constructor body replaces the context.
    /// The context belongs to the thread, so Dispose must put it back or later tests there would
    /// post to a disposed world.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly ApplicationConfig _app;

    public PluginControllerTests()
    {
        // Code that awaits inside the controllers resumes on the world's main thread, so its
        // continuations run as the test steps the host.
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, null);
        _app = _host.World.Assets.Records.Load<ApplicationConfig>("ApplicationConfigs/TiptoeConfig")!;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    /// <summary>
    /// Stores into this test's own world, so no value carries over between tests. The service is
    /// handed out already initialised.
    /// </summary>
    private PlayerPrefService Prefs()
    {
        var prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), _host.World.Preferences);
        prefs.Initialize();
        return prefs;
    }

    /// <summary>
    /// Links opened through the system browser. An entry here means that a controller fell back
    /// instead of using its plugin.
    /// </summary>
    private IReadOnlyList<string> Opened => PlatformServices.Of(_host.World).Urls.Opened;

    /// <summary>
    /// Compares only the start of the message, because the controllers append the exception's text
    /// after it.
    /// </summary>
    private bool Logged(LogSeverity severity, string start) => _log.Entries.Any(e => e.Severity == severity && e.Message.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void Android_without_its_plugin_falls_back_to_the_system_browser_empty_reads_and_false()
    {
        var controller = new AndroidPluginController(new InertAndroidPluginBridge());
        controller.Initialize(AssetRecord.Create<VunoPluginConfig>(), _app);

        controller.OpenURL("https://signin.example/google");
        var read = controller.ReadSharedString("child", "fallback");
        var installed = controller.IsAppInstalled("com.example.paint");
        controller.RequestInAppReview();

        Assert.Equal(["https://signin.example/google"], Opened);
        // The read returns an empty string, not the "fallback" passed in, so callers cannot count
        // on their default when there is no plugin.
        Assert.Equal((string.Empty, false), (read, installed));
        Assert.True(Logged(LogSeverity.Error, "Unable To access vuno plugin java instance, error: "));
        // Four calls were made and three of them log this warning. The count is exact, so a
        // changed null check in the controller shows up here.
        Assert.Equal(3, _log.Entries.Count(e => e.Severity == LogSeverity.Warning && e.Message == "VunoPluginInstance is null"));
    }

    /// <summary>
    /// Each row holds a label, a call and the line the bridge should record. WriteSharedString("k",
    /// "v") becomes "WriteSharedString container k v ctx act": the controller puts the container
    /// name before the key and adds context and activity at the end. IsAppInstalled reaches the
    /// plugin under another name, IsPackageInstalled.
    /// </summary>
    public static TheoryData<string, Action<AndroidPluginController>, string> AndroidCalls => new()
    {
        { "open", c => c.OpenURL("u"), "OpenURL u ctx act" },
        { "write", c => c.WriteSharedString("k", "v"), "WriteSharedString container k v ctx act" },
        { "read", c => c.ReadSharedString("k", "d"), "ReadSharedString container k d ctx act" },
        { "read other", c => c.ReadSharedStringFromOtherApp("p", "k", "d"), "ReadSharedStringFromOtherApp p container k d ctx act" },
        { "write other", c => c.WriteSharedStringFromOtherApp("p", "k", "v"), "WriteSharedStringFromOtherApp p container k v ctx act" },
        { "review", c => c.RequestInAppReview(), "RequestInAppReview ctx act" },
        { "installed", c => c.IsAppInstalled("p"), "IsPackageInstalled p ctx act" },
    };

    [Theory]
    [MemberData(nameof(AndroidCalls))]
    public void Android_calls_the_plugin_by_name_with_its_arguments_in_order(string name, Action<AndroidPluginController> call, string expected)
    {
        var bridge = new RecordingBridge();
        var controller = new AndroidPluginController(bridge);
        controller.Initialize(AssetRecord.Create<VunoPluginConfig>(), _app);

        call(controller);

        // Initialize is a plugin call too, so it comes first in the list. No opened link means the
        // fallback was not used as well.
        Assert.Equal(["Initialize ctx act", expected], bridge.Calls);
        Assert.Empty(Opened);
        // The label only tells the rows apart in the test output; asserting on it keeps the
        // parameter in use.
        Assert.NotEmpty(name);
    }

    [Fact]
    public void Android_plugin_errors_are_logged_and_fall_back()
    {
        // Initialize still succeeds on this bridge, so the controller holds a plugin instance and
        // the errors come from the calls themselves, not from the null check.
        var controller = new AndroidPluginController(new RecordingBridge { Fails = true });
        controller.Initialize(AssetRecord.Create<VunoPluginConfig>(), _app);

        controller.OpenURL("https://signin.example/x");

        // As without a plugin, the default "d" is not used: a failed read gives an empty string.
        Assert.Equal(string.Empty, controller.ReadSharedString("k", "d"));
        Assert.False(controller.IsAppInstalled("p"));
        Assert.Equal(["https://signin.example/x"], Opened);
        Assert.True(Logged(LogSeverity.Error, "Unable to open url in native browser, error: broken"));
        Assert.True(Logged(LogSeverity.Error, "Unable to read shared string, error: broken"));
        Assert.True(Logged(LogSeverity.Error, "Unable to check if app is installed, error: broken"));
    }

    [Fact]
    public void iOS_opens_in_portrait_two_frames_later_ignores_a_second_open_meanwhile_and_restores_on_close()
    {
        var bridge = new RecordingIos();
        var controller = new IosPluginController(bridge, _host.World);
        controller.Initialize(AssetRecord.Create<VunoPluginConfig>(), _app);
        // Starting in landscape makes both changes visible: the turn to portrait on opening and
        // the return on closing.
        _host.World.Screen.Orientation = ScreenOrientation.LandscapeLeft;

        controller.OpenURL("https://a.example");
        // Comes while the first open is still waiting for its frames, so it is dropped, not
        // queued: the bridge sees no launch of this address.
        controller.OpenURL("https://b.example");
        Assert.Equal(ScreenOrientation.Portrait, _host.World.Screen.Orientation);
        Assert.True(controller.IsOpenOperationRunning);
        // Covers the two frames of waiting with one to spare. Portrait was already set before this
        // step, so the launch happens after the turn.
        _host.Step(3);

        Assert.False(controller.IsOpenOperationRunning);
        Assert.Equal(["init " + _app.GetGroupID(), "launch https://a.example"], bridge.Calls);
        controller.CloseBrowser();
        Assert.Equal(ScreenOrientation.LandscapeLeft, _host.World.Screen.Orientation);
        Assert.False(controller.IsAppInstalled("com.example.paint"));
        // The bundle name is turned into a URL scheme by adding "://". Reading only the last entry
        // keeps this check free of whatever closing the browser records.
        Assert.Equal("scheme com.example.paint://", bridge.Calls[^1]);
    }

    [Fact]
    public void The_plugin_s_close_message_raises_the_close_event_even_with_no_page_open()
    {
        var events = new SceneObject("App Ticks And Events").AddComponent<ApplicationEventService>();
        var facade = new VunoPluginService(AssetRecord.Create<VunoPluginConfig>(), events, new Config(_app), new EditorController(Prefs()));
        var closed = 0;
        facade.BrowserCloseEvent += () => closed++;
        var plugins = new SceneObject("VunoPlugins").AddComponent<VunoPlugins>();
        plugins.Construct(facade);

        // Three messages, one event: an ordinary word is just logged, a blank one is logged as an
        // error, and only "close" raises the event, though no page was opened.
        plugins.OnBrowserClosed("loadFinished");
        plugins.OnBrowserClosed(" ");
        plugins.OnBrowserClosed("close");

        Assert.Equal(1, closed);
        Assert.True(Logged(LogSeverity.Error, "No Valid Parameter Is Received"));
        Assert.Contains("Received parameter from browser: loadFinished", _log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// The editor flag outranks the platform, as the first row shows with an Apple store. Both
    /// Android stores share one controller, and an unknown platform gets none.
    /// </summary>
    [Theory]
    [InlineData(true, AppPlatform.AppleAppStore, typeof(EditorController))]
    [InlineData(false, AppPlatform.GooglePlay, typeof(AndroidPluginController))]
    [InlineData(false, AppPlatform.AmazonStore, typeof(AndroidPluginController))]
    [InlineData(false, AppPlatform.AppleAppStore, typeof(IosPluginController))]
    [InlineData(false, AppPlatform.Unknown, null)]
    public void The_installer_binds_the_controller_of_the_platform_and_the_facade_always_comes_up(bool inEditor, AppPlatform platform, Type? expected)
    {
        using var container = new DependencyContainer(_host.World);
        // These bindings supply what the controllers and the facade ask for when they are created,
        // so they are in place before the container starts.
        container.BindInstance(new SceneObject("events").AddComponent<ApplicationEventService>()).UnderInterfaces();
        container.BindInstance(new Config(_app)).UnderInterfaces();
        container.BindInstance(Prefs()).UnderInterfaces();
        container.BindInstance(_host.World).UnderSelf();

        PluginServiceScriptInstaller.InstallPluginService(AssetRecord.Create<VunoPluginConfig>(), container, inEditor, platform);
        container.Start();

        Assert.Equal(expected, container.TryResolve<PluginController>(out var controller) ? controller.GetType() : null);
        Assert.Equal(expected is null, Logged(LogSeverity.Error, "Platform not supported"));
        var facade = container.Resolve<IVunoPluginService>();
        // Must get through without throwing even when no controller was bound; for the unknown
        // platform the read below then gives an empty string.
        facade.Initialize();
        Assert.Equal(expected is null ? string.Empty : facade.ReadSharedString("k", string.Empty), facade.ReadSharedString("k", string.Empty));
    }

    [Fact]
    public void The_desktop_host_s_word_makes_the_installer_bind_the_editor_controller()
    {
        Assert.False(PluginServiceScriptInstaller.UsesEditorController(_host.World));

        PluginServiceScriptInstaller.UseEditorControllerIn(_host.World);

        Assert.True(PluginServiceScriptInstaller.UsesEditorController(_host.World));
        // The choice is kept per world, so a second host is not affected by what was set on the
        // first.
        using var other = new HeadlessHost();
        Assert.False(PluginServiceScriptInstaller.UsesEditorController(other.World));
    }

    /// <summary>
    /// Writes each plugin call down as one line of text, or throws instead when Fails is set.
    /// </summary>
    private sealed class RecordingBridge : IAndroidPluginBridge
    {
        public List<string> Calls { get; } = new();

        public bool Fails { get; init; }

        public object GetPluginInstance() => "plugin";

        /// <summary>
        /// The strings turn up as they are in the recorded lines, which lets a test see that
        /// context goes before activity.
        /// </summary>
        public (object Activity, object Context, object PackageManager) GetCurrentActivity() => ("act", "ctx", "pm");

        public void Call(object instance, string method, params object?[] arguments) => Record(method, arguments);

        public T Call<T>(object instance, string method, params object?[] arguments)
        {
            Record(method, arguments);
            // Gives null for a string and false for a bool, so tests on this bridge check what was
            // sent, not what came back.
            return default!;
        }

        private void Record(string method, object?[] arguments)
        {
            // Throws before the call is added, so a failed call leaves no line. Initialize is let
            // through, or the controller would have no instance to call.
            if (Fails && method != "Initialize")
            {
                throw new InvalidOperationException("broken");
            }

            // Joins the name and arguments with spaces and prints a null argument as "null", so it
            // still holds its place in the order.
            Calls.Add(string.Join(' ', new[] { method }.Concat(arguments.Select(a => a?.ToString() ?? "null"))));
        }
    }

    /// <summary>
    /// Records launches, scheme checks and the group set-up. A write keeps only its key, and reads
    /// return an empty string without an entry.
    /// </summary>
    private sealed class RecordingIos : IIosPluginBridge
    {
        public List<string> Calls { get; } = new();

        public bool IsAppInstalled(string appSchema)
        {
            Calls.Add("scheme " + appSchema);
            return false;
        }

        public void LaunchUrl(string url) => Calls.Add("launch " + url);

        public void Dismiss() => Calls.Add("dismiss");

        public void InitSharingSystem(string groupID) => Calls.Add("init " + groupID);

        public void WriteSharedString(string key, string value) => Calls.Add("write " + key);

        public string ReadSharedString(string key, string defaultValue) => string.Empty;

        public string ReadSharedStringFromOtherApp(string bundleID, string key, string defaultValue) => string.Empty;
    }

    /// <summary>
    /// Hands out the one loaded config, whatever platform it is told to start with.
    /// </summary>
    private sealed class Config(ApplicationConfig config) : IApplicationConfigService
    {
        public ApplicationConfig CurrentConfig => config;

        public ApplicationConfig? LegacyConfig => null;

        public void InitializePlatforms(AppPlatform distributionPlatform)
        {
        }
    }
}
