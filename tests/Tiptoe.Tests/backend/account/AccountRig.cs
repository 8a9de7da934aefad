/*
 * Builds the sign-in service with its collaborators for the account tests and lets them play an
 * app restart. The constructor sets the main thread and synchronization context, reads the address
 * templates and calls Launch, which creates the stored records, the request service and the
 * sign-in service in that order. Tests act on Service, drive frames with Finish, and then look at
 * Record, Events, Calls and Stored. Launch replaces the objects that belong to one run of the app,
 * while the host, server, log, browser, pages and pending sign-in stay the same throughout.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Backend.Account;

/// <summary>
/// The sign-in service over real parts: the real request service, account record and answer records over a
/// preference file in the host's folder, and the fake backend on the loopback as the backend host. The plugin
/// facade records what it was asked; the events are recorded as text.
/// </summary>
internal sealed class AccountRig : IDisposable
{
    /// <summary>
    /// These paths are what the address templates in the constructor yield for the app name
    /// "tiptoe". A change in one place has to be made in the other, or the server's answers and the
    /// Calls lookups no longer match the requests.
    /// </summary>
    public const string RefreshPath = "/api/v1/apps/tiptoe/auth/refresh";
    public const string TransferPath = "/api/v1/apps/tiptoe/auth/transfer";
    public const string LoginPath = "/api/v1/apps/tiptoe/auth/login";
    public const string LandingPath = "/api/v1/apps/tiptoe/auth/web-token";
    public const string DeletePath = "/api/v1/apps/tiptoe/account/delete";

    /// <summary>
    /// Initialized before the Host property further down, so it holds the context of the test
    /// runner and not one set for the host.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public AccountRig()
    {
        EngineMainThread.Init(Host.World.MainThread);

        // Continuations come back on the frames the test steps, as in the game, never on a pool thread meanwhile.
        SynchronizationContext.SetSynchronizationContext(Host.World.MainThread);
        Json = new JsonSerializerService(new LogLevelService());
        // In the templates, {0} takes the endpoint and {1} the app name, so the refresh template
        // ends up as the loopback address followed by RefreshPath.
        Urls = Json.Deserialize<UrlGeneratorConfig>(
            "{\"_appName\": \"tiptoe\", \"_signInTokenRefreshUrlSchema\": \"{0}/api/v1/apps/{1}/auth/refresh\", \"_signInTokenTransferUrlSchema\": \"{0}/api/v1/apps/{1}/auth/transfer\", "
            + "\"_deleteAccountUrlSchema\": \"{0}/api/v1/apps/{1}/account/delete\", \"_manualLoginDataPostUrlSchema\": \"{0}/api/v1/apps/{1}/auth/login\", "
            + "\"_landingUrlSchema\": \"{0}/api/v1/apps/{1}/auth/web-token\"}")!;
        Profile = Json.Deserialize<RuntimeBuildProfile>("{\"_developmentBuild\": true}")!;
        Launch();
    }

    public HeadlessHost Host { get; } = new();

    public FakeBackendServer Server { get; } = new();

    /// <summary>
    /// Capturing starts before the constructor body runs, so lines logged during the first Launch
    /// are included.
    /// </summary>
    public LogCapture Log { get; } = EngineLog.Capture();

    public JsonSerializerService Json { get; }

    public UrlGeneratorConfig Urls { get; }

    public RuntimeBuildProfile Profile { get; }

    public DateTime Now => WallClock.UtcNow;

    public PlayerPrefService Prefs { get; private set; } = null!;

    public UserRegistrationData Record { get; private set; } = null!;

    public TokenRefreshResponseData Refresh { get; private set; } = null!;

    public ManualLogInResponseData Login { get; private set; } = null!;

    public DeleteAccountResponseData Deletion { get; private set; } = null!;

    public RequestHandlerService Requests { get; private set; } = null!;

    public SignInService Service { get; private set; } = null!;

    public Pages Registration { get; } = new();

    public PendingProviderSignIn Pending { get; } = new();

    public Browser Plugin { get; } = new();

    public List<string> Events { get; } = new();

    public string Endpoint => "http://127.0.0.1:" + Server.Port;

    public IReadOnlyList<string> Lines => Log.Entries.Select(e => e.Message).ToArray();

    /// <summary>A start of the app on the same data folder: everything is made anew and restored as the data loading does.</summary>
    public void Launch()
    {
        // There is no request service yet on the first call, which comes from the constructor.
        Requests?.Dispose();
        // The first launch uses the world's own preferences. A later one opens a new store over
        // the same folder, so values can only come back if they were stored there.
        Prefs = new PlayerPrefService(Json, Prefs is null ? Host.World.Preferences : new PreferenceStore(Host.World.Preferences.Folder));
        Prefs.Initialize();
        Record = new UserRegistrationData(Prefs);
        Refresh = new TokenRefreshResponseData(Prefs, Json);
        Login = new ManualLogInResponseData(Prefs, Json);
        Deletion = new DeleteAccountResponseData(Prefs, Json);
        foreach (var answer in new BaseRequestHandler[] { Refresh, Login, Deletion })
        {
            answer.LoadFromMemory();
        }

        Record.LoadFromMemory();
        // Made after the records are loaded, since it receives the account record, and before the
        // sign-in service, which sends through it.
        Requests = new RequestHandlerService(
            new DeviceInfoService(Host.World), AssetRecord.Create<FakeResponseTool>(), new NetworkRequestHistoryService(), Record, new BackendRig.Ids(), new LogLevelService(),
            new TermsOnly(_ => null), new BackendRig.Store(), new LoopbackBackend(), Profile, Host.World)
        {
            // The loopback server answers at once; on a heavily loaded machine a request still took over 2 s.
            Timeout = 15,
        };
        // Registration, Plugin and Pending are passed on from the previous launch, so a sign-in
        // still pending and the list of opened pages outlive a relaunch. Tests have to read
        // Service and Record again afterwards, because those are new objects.
        Service = new SignInService(Record, Refresh, Login, Deletion, new Config(Endpoint), Registration, Urls, Plugin, Requests, Json, Pending);
        // Events recorded before a relaunch are dropped, so the list starts empty for the new
        // service.
        Events.Clear();
        Service.SignInProcessStartEvent += (t, p, s) => Events.Add($"start {t} {p} {s}");
        Service.SignInStateChangeEvent += (state, t, p, s) => Events.Add($"{state} {t} {p} {s}");
        Service.UserSignInFailedEvent += (e, t, p, s) => Events.Add($"failed {e} {t} {p} {s}");
    }

    /// <summary>Signs a parent in directly, as an earlier launch would have left them, and saves the record.</summary>
    public string SignedIn(TimeSpan left, LoginProvider provider = LoginProvider.WebSite)
    {
        var token = Jwt.For(Now, left);
        // The assertion stops a test whose precondition failed, for example when the time left is
        // not positive. The events of this set-up are then cleared, so a test sees only its own.
        Assert.True(Service.SignUserUsingToken(token, provider, TriggerType.SystemActivated));
        Events.Clear();
        return token;
    }

    public T Finish<T>(Task<T> task) => HostWaits.Finish(Host, task);

    /// <summary>
    /// Wraps the plain task in one with a result, which the shared wait needs. GetResult rethrows a
    /// failure, so it reaches the test instead of being lost in the continuation.
    /// </summary>
    public void Finish(Task task) => HostWaits.Finish(Host, task.ContinueWith(t => { t.GetAwaiter().GetResult(); return 0; }, TaskScheduler.Default));

    /// <summary>The stored JSON under a key, as an object (null when nothing is stored).</summary>
    public JObject? Stored(string key)
    {
        // Reads through a new service and store, so a value changed in memory but not saved does
        // not show up.
        var fresh = new PlayerPrefService(Json, new PreferenceStore(Host.World.Preferences.Folder));
        fresh.Initialize();
        var text = fresh.GetJsonString(key, string.Empty);
        return string.IsNullOrEmpty(text) ? null : JObject.Parse(text);
    }

    /// <summary>
    /// Matches by the start of the path, so calls with a query string are counted too.
    /// </summary>
    public IReadOnlyList<FakeBackendServer.Recorded> Calls(string path) => Server.Requests.Where(r => r.PathAndQuery.StartsWith(path, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Requests end before the server they talk to, and the synchronization context is restored
    /// last, once the host has gone.
    /// </summary>
    public void Dispose()
    {
        Requests.Dispose();
        Server.Dispose();
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    /// <summary>The initialization answer's account pages.</summary>
    public sealed class Pages : IRegistrationDataProvider
    {
        public Dictionary<LoginProvider, string> SignUrls { get; } = new() { [LoginProvider.Google] = "https://accounts.example/google?app=tiptoe" };

        public string SignUp { get; set; } = "https://accounts.example/registration?lang=en";

        public string Forgot { get; set; } = "https://accounts.example/reset";

        /// <summary>
        /// A provider without a page gives an empty address, not an exception.
        /// </summary>
        public string GetSignUrl(LoginProvider loginProvider) => SignUrls.TryGetValue(loginProvider, out var url) ? url : string.Empty;

        public string GetSignUpUrl() => SignUp;

        public string GetForgotPasswordUrl() => Forgot;
    }

    /// <summary>The plugin facade, recording the pages it was asked to open and its closes.</summary>
    public sealed class Browser : IVunoPluginService
    {
        public event Action? BrowserCloseEvent;

        public event Action? BrowserLoadedEvent;

        public List<string> Opened { get; } = new();

        public List<bool> Closed { get; } = new();

        /// <summary>
        /// The loaded event is raised before this method returns, so a page counts as loaded as
        /// soon as it is asked for.
        /// </summary>
        public void OpenBrowser(string url)
        {
            Opened.Add(url);
            BrowserLoadedEvent?.Invoke();
        }

        /// <summary>
        /// Both kinds of close are recorded, but only a forced one raises the close event. An entry
        /// of false in Closed therefore means that listeners heard nothing from here.
        /// </summary>
        public void CloseBrowser(bool force)
        {
            Closed.Add(force);
            if (force)
            {
                BrowserCloseEvent?.Invoke();
            }
        }

        public void GetMessageFromPlugin(string message)
        {
        }

        public void RequestInAppReview()
        {
        }

        public void WriteSharedString(string key, string value)
        {
        }

        /// <summary>
        /// Answers with the caller's default, as if nothing had ever been shared.
        /// </summary>
        public string ReadSharedString(string key, string defaultValue) => defaultValue;

        public string ReadSharedStringFromPackage(string packageName, string key, string defaultValue) => defaultValue;

        public void WriteSharedStringFromPackage(string packageName, string key, string value)
        {
        }

        public bool IsAppInstalled(string packageName) => false;

        public void Initialize()
        {
        }
    }

    private sealed class Config(string endpoint) : IBackendConfigData
    {
        public string BackendEndpoint => endpoint;

        public bool EnableRegistrationSystem => true;

        public int Version => 1;

        public DateTime ModifyTime => DateTime.MinValue;
    }

    /// <summary>
    /// Compares the host name alone, without a port, so the server's changing port does not matter.
    /// </summary>
    private sealed class LoopbackBackend : IBackendHostProvider
    {
        public bool IsBackendHost(string host) => host == "127.0.0.1";
    }
}
