/*
 * Tests VunoPluginService, the facade for the browser, shared texts, installed-app checks and
 * store reviews, on a headless host. Facade builds it from a fresh plugin config, hooks both
 * browser events to _browser and initialises it. Tests then imitate the player by raising focus
 * and pause on the world's application, which is how the facade learns that a page has been left.
 * Opened pages are read from the platform's URL record, and shared texts from the preferences
 * fixture.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core.Storage;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Services;

public sealed class VunoPluginServiceTests : IDisposable
{
    private const string Page = "https://signin.example/parent?state=1";

    private readonly PrefsFixture _prefs = new();
    private readonly ApplicationEventService _events;
    private readonly EditorController _controller;
    private readonly ShippedConfig _config;
    private readonly List<string> _browser = new();

    public VunoPluginServiceTests()
    {
        // The preferences are initialised before the controller is built on their service.
        _prefs.Initialized();
        _events = new SceneObject("App Ticks And Events").AddComponent<ApplicationEventService>();
        _controller = new EditorController(_prefs.Service);
        _config = new ShippedConfig(_prefs.Host.World);
        // This state is static, so it is set anew for each test; Google Play is what makes the
        // review open a play.google.com page.
        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, null);
    }

    public void Dispose() => _prefs.Dispose();

    private IReadOnlyList<string> Opened => PlatformServices.Of(_prefs.Host.World).Urls.Opened;

    /// <summary>
    /// The handlers are attached before Initialize, so an event raised during initialisation would
    /// be recorded too.
    /// </summary>
    private VunoPluginService Facade(bool useDefaultBrowser = false, bool isAppInstalled = false)
    {
        var pluginConfig = AssetRecord.Create<VunoPluginConfig>();
        pluginConfig.UseDefaultBrowser = useDefaultBrowser;
        pluginConfig.IsAppInstalledEditor = isAppInstalled;
        var facade = new VunoPluginService(pluginConfig, _events, _config, _controller);
        facade.BrowserLoadedEvent += () => _browser.Add("loaded");
        facade.BrowserCloseEvent += () => _browser.Add("closed");
        facade.Initialize();
        return facade;
    }

    /// <summary>The player leaves the game for the browser and comes back.</summary>
    private void LeaveAndReturn()
    {
        _prefs.Host.World.Application.RaiseFocus(false);
        _prefs.Host.World.Application.RaiseFocus(true);
    }

    [Fact]
    public void With_the_default_browser_the_page_opens_in_the_system_browser_and_no_event_is_raised()
    {
        var facade = Facade(useDefaultBrowser: true);

        facade.OpenBrowser(Page);
        LeaveAndReturn();

        Assert.Equal([Page], Opened);
        Assert.Empty(_browser);
        // Only the in-app way writes this line, so its absence confirms which path was taken.
        Assert.DoesNotContain(_prefs.Log.Entries, e => e.Message.StartsWith("On Open Browser", StringComparison.Ordinal));
    }

    [Fact]
    public void An_in_app_page_is_loaded_at_once_and_closed_by_the_next_return_to_the_front_only()
    {
        var facade = Facade();

        // The page is opened with its token intact, but the log line must show the value as ***.
        facade.OpenBrowser("https://signin.example/parent?token=s3cr3t");
        Assert.Equal(["loaded"], _browser);
        Assert.Equal(["https://signin.example/parent?token=s3cr3t"], Opened);

        // Losing focus and being paused are both parts of leaving, and neither may count as a
        // return.
        _prefs.Host.World.Application.RaiseFocus(false);
        _prefs.Host.World.Application.RaisePause(true);
        Assert.Equal(["loaded"], _browser);

        // A single return can arrive as two signals, the end of the pause and the regained focus.
        // Together with the further trip below they must still give just one close.
        _prefs.Host.World.Application.RaisePause(false);
        _prefs.Host.World.Application.RaiseFocus(true);
        LeaveAndReturn();

        Assert.Equal(["loaded", "closed"], _browser);
        Assert.Contains(_prefs.Log.Entries, e => e.Message == "On Open Browser https://signin.example/parent?token=***");
        Assert.DoesNotContain(_prefs.Log.Entries, e => e.Message.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_open_before_the_return_closes_once_on_it()
    {
        var facade = Facade();

        facade.OpenBrowser(Page);
        facade.OpenBrowser(Page);
        // Closes are owed per open: two opens give two closes on the first return, and the second
        // return finds nothing left to raise.
        LeaveAndReturn();
        LeaveAndReturn();

        Assert.Equal(["loaded", "loaded", "closed", "closed"], _browser);
    }

    [Fact]
    public void A_forced_close_is_raised_at_once_and_the_return_raises_nothing_more_while_a_plain_close_waits_for_it()
    {
        var facade = Facade();
        facade.OpenBrowser(Page);

        // A forced close also settles the close that was owed, which is why the return below stays
        // silent.
        facade.CloseBrowser(force: true);
        Assert.Equal(["loaded", "closed"], _browser);
        LeaveAndReturn();
        Assert.Equal(["loaded", "closed"], _browser);

        facade.OpenBrowser(Page);
        // A plain close neither raises the event nor adds another: the return brings exactly one
        // close for the one open.
        facade.CloseBrowser(force: false);
        Assert.Equal(["loaded", "closed", "loaded"], _browser);
        LeaveAndReturn();
        Assert.Equal(["loaded", "closed", "loaded", "closed"], _browser);
    }

    [Fact]
    public void Shared_texts_are_preferences_under_the_key_and_the_app_id_and_a_first_read_stores_its_default()
    {
        var facade = Facade();

        // Nothing is stored yet, so the default is returned and also written. That is why the
        // later read with "other default" still gives "fresh".
        Assert.Equal("fresh", facade.ReadSharedString("child", "fresh"));
        // The stored name is the key, an underscore and the app id.
        Assert.Equal("fresh", _prefs.Store.GetString("child_com.example.tiptoe"));
        Assert.Equal("fresh", facade.ReadSharedString("child", "other default"));
        facade.WriteSharedString("child", "Mia");
        Assert.Equal("Mia", facade.ReadSharedString("child", "fresh"));

        facade.WriteSharedStringFromPackage("com.example.paint", "child", "Ben");
        Assert.Equal("Ben", facade.ReadSharedStringFromPackage("com.example.paint", "child", "x"));
        // Reading another package's text stores the default as well, which is where the
        // com.example.count entry in the list below comes from.
        Assert.Equal("y", facade.ReadSharedStringFromPackage("com.example.count", "child", "y"));
        Assert.Equal(["child_com.example.count", "child_com.example.paint", "child_com.example.tiptoe"], _prefs.Index.Properties().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.All(_prefs.Index.Properties(), p => Assert.Equal("General", (string?)p.Value["Tag"]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_installed_app_test_gives_the_configured_answer_and_the_review_opens_the_store_page(bool installed)
    {
        var facade = Facade(isAppInstalled: installed);

        // The answer comes from IsAppInstalledEditor in the plugin config, not from looking for
        // the package.
        Assert.Equal(installed, facade.IsAppInstalled("com.example.paint"));
        facade.RequestInAppReview();

        // The id in the address is the app's own, and the installed setting has no effect on it.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.tiptoe"], Opened);
    }

    [Fact]
    public void A_message_from_the_plugin_is_an_error_line()
    {
        Facade().GetMessageFromPlugin("review failed");

        // The fixed prefix ends in "Review", so the word appears twice with this message.
        Assert.Equal("Message from Review review failed", Assert.Single(_prefs.Log.AtLeast(LogSeverity.Error)).Message);
    }

    /// <summary>The application configuration the game ships.</summary>
    private sealed class ShippedConfig(EngineWorld world) : IApplicationConfigService
    {
        /// <summary>
        /// Loaded once, when the object is made, so each later read gives the same config instance.
        /// </summary>
        public ApplicationConfig CurrentConfig { get; } = world.Assets.Records.Load<ApplicationConfig>("ApplicationConfigs/TiptoeConfig")!;

        public ApplicationConfig? LegacyConfig => null;

        public void InitializePlatforms(AppPlatform distributionPlatform) => ApplicationConfigExtension.Construct(distributionPlatform, null);
    }
}
