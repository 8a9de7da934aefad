using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Backend;

/// <summary>
/// The start-up exchange over real parts, launch after launch: the real request service, records, environment
/// provider and loader, a preference file kept between launches, and the fake backend on a fixed loopback port that
/// can go away (offline) and come back. Only the session statistics, debug links and analytics are small stand-ins.
/// </summary>
internal sealed class ExchangeRig : IDisposable
{
    /// <summary>
    /// The configuration, init and session paths must match what the patterns in EnvironmentJson
    /// form with doc.json and the app name tiptoe. The modules path is different: the app learns it
    /// from the "config" field of InitBody. A path changed on one side only would leave the
    /// scripted answer unasked for.
    /// </summary>
    public const string ConfigPath = "/configs/doc.json";
    public const string InitPath = "/api/apps/tiptoe/init";
    public const string ModulesPath = "/api/apps/tiptoe/modules";
    public const string SessionPath = "/api/apps/tiptoe/session-time";

    /// <summary>
    /// Initializers run in textual order, so this is read before Host is built and before the
    /// constructor touches the main thread. Dispose puts it back.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private FakeBackendServer? _server;

    /// <summary>
    /// The order matters: Endpoint needs Port, the default Fallback needs Endpoint, Profile needs
    /// Json and Fallback, and NewPrefs needs Json.
    /// </summary>
    public ExchangeRig(bool developmentBuild = true, string? fallback = null, string? developmentFallback = null)
    {
        EngineMainThread.Init(Host.World.MainThread);
        // A fixed start time makes the server time that InitBody writes the same on every run.
        Host.World.Clock.StartUtc = new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
        Json = new JsonSerializerService(new LogLevelService());
        Port = LoopbackServer.FreePort();
        Fallback = fallback ?? ConfigBody(Endpoint);
        // Unless a text is given, the development fallback is the production one with "v": 1
        // turned into "v": 9, so a test can tell from the version which fallback was used. The
        // replacement matches the exact text: a custom fallback without "v": 1 leaves both
        // environments with the same document.
        Profile = Json.Deserialize<RuntimeBuildProfile>(
            "{\"_developmentBuild\": " + (developmentBuild ? "true" : "false")
            + ", \"_productionEnvironmentConfig\": " + EnvironmentJson("Production", Fallback)
            + ", \"_developmentEnvironmentConfig\": " + EnvironmentJson("Development", developmentFallback ?? Fallback.Replace("\"v\": 1", "\"v\": 9", StringComparison.Ordinal)) + "}")!;
        Prefs = NewPrefs();
        Online();
    }

    public HeadlessHost Host { get; } = new(frameSeconds: 0.05f);

    public LogCapture Log { get; } = EngineLog.Capture();

    public JsonSerializerService Json { get; }

    public int Port { get; }

    /// <summary>
    /// The port is chosen once and kept, so saved answers and the profile still point at the
    /// backend after it goes away and comes back.
    /// </summary>
    public string Endpoint => "http://127.0.0.1:" + Port;

    public string Fallback { get; }

    public RuntimeBuildProfile Profile { get; }

    /// <summary>
    /// Start replaces this from the second launch on, so read it through the rig after a launch and
    /// do not keep an older reference.
    /// </summary>
    public PlayerPrefService Prefs { get; private set; }

    /// <summary>
    /// Throws while offline, so answers can be scripted only after Online.
    /// </summary>
    public FakeBackendServer Server => _server ?? throw new InvalidOperationException("The backend is offline.");

    public Session Sessions { get; } = new();

    /// <summary>The store the build is for; a test may make it fail.</summary>
    public BackendRig.Store Stores { get; } = new();

    public DebugLinks Debug { get; } = new();

    public Launch? Current { get; private set; }

    /// <summary>
    /// The spacing of "v": 1 is relied on by the constructor's replacement for the development
    /// fallback.
    /// </summary>
    public static string ConfigBody(string endpoint, int version = 1, long ttl = 86400) =>
        "{\"ttl\": " + ttl + ", \"v\": " + version + ", \"endpoint\": \"" + endpoint + "\", \"transfer\": true}";

    /// <summary>
    /// Without a time the server agrees with the host's clock. The "o" format keeps the full
    /// precision and the UTC mark, so nothing is lost or shifted when the app parses it.
    /// </summary>
    public string InitBody(DateTime? time = null, string session = "sess-1", bool error = false) =>
        "{\"time\": \"" + (time ?? Host.World.Clock.UtcNow).ToString("o", System.Globalization.CultureInfo.InvariantCulture) + "\", \"error\": " + (error ? "true" : "false")
        + ", \"deviceId\": \"dev-1\", \"installId\": \"inst-1\", \"sessionId\": \"" + session + "\", \"supportId\": \"sup-1\", \"country\": \"DE\", \"config\": \"" + Endpoint + ModulesPath + "\"}";

    public const string ModulesBody = "{\"modules\": [{\"moduleName\": \"letters\", \"isEnable\": true, \"categoryList\": [{\"id\": \"c\", \"deny\": [\"x\"]}]}], \"fairyTales\": [{\"id\": \"ft1\", \"subtitles\": [\"en\"]}]}";

    /// <summary>The backend answers every call of the exchange as a healthy one would.</summary>
    public ExchangeRig Healthy()
    {
        // InitBody is built here, not when the request arrives, so moving the clock between
        // Healthy and Start leaves the server time behind the device's.
        Server.AnswerJson(ConfigPath, ConfigBody(Endpoint)).AnswerJson(InitPath, InitBody()).AnswerJson(ModulesPath, ModulesBody).AnswerJson(SessionPath, "{}");
        return this;
    }

    /// <summary>Nothing listens on the backend's port any more.</summary>
    public void Offline()
    {
        _server?.Dispose();
        _server = null;
    }

    /// <summary>A fresh backend on the same port, answering with the defaults until scripted.</summary>
    public ExchangeRig Online()
    {
        // The old listener must let go of the port before a new one can bind to it. Answers
        // scripted on the old server are lost with it.
        Offline();
        _server = new FakeBackendServer(Port);
        return this;
    }

    /// <summary>One start of the app: the saved answers are restored, then the exchange runs to its end.</summary>
    public Launch Start()
    {
        // The first launch keeps the existing Prefs, so values a test sets beforehand are seen.
        // Later launches open a new store over the same folder and thus find only what reached the
        // files, as a real restart would.
        if (Current is not null)
        {
            Prefs = NewPrefs(new PreferenceStore(Host.World.Preferences.Folder));
        }

        // Set before Run, so Dispose still reaches this launch's request service when the run
        // throws.
        Current = new Launch(this);
        Current.Run();
        return Current;
    }

    public void Dispose()
    {
        // The request service goes before the server it talks to, and the caller's synchronization
        // context is restored last, once the host is gone.
        Current?.Requests.Dispose();
        Offline();
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    /// <summary>
    /// The fallback is JSON inside a JSON string, so JsonConvert.ToString quotes and escapes it;
    /// the other values are pasted as they are. These are plain strings, so {0} and {1} reach the
    /// profile untouched for the app to fill.
    /// </summary>
    private string EnvironmentJson(string name, string fallback) =>
        "{\"_configName\": \"" + name + "\", \"_configDataName\": \"doc.json\", \"_configUrlSchema\": \"" + Endpoint + "/configs/{0}\", \"_appName\": \"tiptoe\", "
        + "\"_initializationUrlSchema\": \"{0}/api/apps/{1}/init\", \"_variableActivation\": \"{0}/api/apps/{1}/variables\", "
        + "\"_fallbackConfigJson\": " + Newtonsoft.Json.JsonConvert.ToString(fallback) + ", "
        + "\"_urlGeneratorConfig\": {\"_sessionTimeUrlSchema\": \"{0}/api/apps/{1}/session-time\"}}";

    private PlayerPrefService NewPrefs(PreferenceStore? store = null)
    {
        var prefs = new PlayerPrefService(Json, store ?? Host.World.Preferences);
        prefs.Initialize();
        return prefs;
    }

    /// <summary>The parts of one launch, made as the container makes them.</summary>
    public sealed class Launch
    {
        private readonly ExchangeRig _rig;

        /// <summary>
        /// The preferences are taken from the rig at this moment, which is why Start swaps them
        /// first. Config, Init and Environments come before the request service because it is
        /// handed them, and the validator and the loader share the same Init object, so an answer
        /// the loader receives is visible to the clock check.
        /// </summary>
        public Launch(ExchangeRig rig)
        {
            _rig = rig;
            var world = rig.Host.World;
            var device = new DeviceInfoService(world);
            Config = new BackendConfigResponseData(rig.Prefs, rig.Json);
            Init = new BackendInitResponseData(rig.Prefs, rig.Json, device, world);
            Modules = new BackendModuleResponseData(rig.Prefs, rig.Json);
            Environments = new EnvironmentConfigProvider(rig.Profile, rig.Debug, rig.Prefs, world);
            Requests = new RequestHandlerService(
                device, AssetRecord.Create<FakeResponseTool>(), new NetworkRequestHistoryService(), new UserRegistrationData(rig.Prefs), Init, new LogLevelService(),
                new TermsOnly(_ => null), rig.Stores, new BackendHostProvider(Environments, Config), rig.Profile, world) { Timeout = 12 };
            RequestData = new RemoteVariableRequestData(rig.Json);
            TimeValidator = new TimeValidatorService(Init);
            Loader = new BackendConfigsLoaderService(
                Requests, Environments, Config, Init, Modules, RequestData, rig.Json, rig.Prefs, rig.Sessions,
                rig.Profile.ProductionEnvironmentConfig!.UrlGeneratorConfig!, Analytics, Config, new ReportSessionTimeRequestHandler());
            // Subscribed before Run, so no status raised during the exchange is missed.
            Loader.OnInitializedEvent += status => Raised.Add(status);
        }

        public BackendConfigResponseData Config { get; }

        public BackendInitResponseData Init { get; }

        public BackendModuleResponseData Modules { get; }

        public EnvironmentConfigProvider Environments { get; }

        public RequestHandlerService Requests { get; }

        public RemoteVariableRequestData RequestData { get; }

        public TimeValidatorService TimeValidator { get; }

        public BackendConfigsLoaderService Loader { get; }

        public RecordedEvents Analytics { get; } = new();

        public List<InitStatus> Raised { get; } = new();

        /// <summary>The requests of this launch, as "METHOD path", in arrival order.</summary>
        public List<string> Calls { get; } = new();

        internal void Run()
        {
            // One server can serve several launches and its request list keeps growing. After a
            // first launch with four requests, the second skips four and lists only its own.
            var before = _rig._server?.Requests.Count ?? 0;
            // The saved answers must be in place before the loader starts, or it would behave as
            // on a first launch.
            foreach (var record in new BaseRequestHandler[] { Config, Init, Modules })
            {
                record.LoadFromMemory();
            }

            // Counts this start before the loader looks at the session statistics.
            _rig.Sessions.Initialize();
            var server = _rig._server;
            // The continuation gives Finish a task with a result to wait for. It runs however
            // InitializeAsync ends, so an exception there does not surface here; a test judges the
            // outcome by Raised and the records.
            HostWaits.Finish(_rig.Host, Loader.InitializeAsync().ContinueWith(_ => 0, TaskScheduler.Default));
            if (server is not null)
            {
                Calls.AddRange(server.Requests.Skip(before).Select(r => r.Method + " " + r.PathAndQuery));
            }
        }
    }

    /// <summary>Session statistics a test sets: the first session, and the minutes of the previous one.</summary>
    public sealed class Session : IApplicationSessionService
    {
        /// <summary>
        /// Starts at -1 so that the first Initialize gives 0, which IsFirstSession reads as the
        /// first session; the second launch gives 1.
        /// </summary>
        public long TotalSessionCount { get; private set; } = -1;

        public bool IsFirstSession => TotalSessionCount == 0;

        public int Days { get; set; } = 1;

        public int TotalDaysPlayed => Days;

        public DateTime LastSessionDate => DateTime.MinValue;

        public DateTime FirstSessionDate => DateTime.MinValue;

        public string FirstSessionVersion => "1.0.0";

        public int Minutes { get; set; } = 7;

        public void Initialize() => TotalSessionCount++;

        public int GetMinutesPlayedInLastSession() => Minutes;

        public void AddMinutesPlayedInLastSession(int minutes) => Minutes += minutes;

        public void EmptyLastSessionSessionLength() => Minutes = 0;
    }

    /// <summary>The debug settings a link would have brought.</summary>
    public sealed class DebugLinks : IDebugConfigService
    {
        public EnvironmentDebugConfig? Environment { get; set; }

        public Action? OnDebugConfigReceivedEvent { get; set; }

        public bool TryGetDebugConfig<T>(out T? config) where T : DebugConfigElement
        {
            // The cast gives null both when no link is set and when T is another kind of setting,
            // so only requests for the environment setting are ever answered.
            config = Environment as T;
            return config is not null;
        }

        public void LoadDataFromMemory()
        {
        }
    }

    /// <summary>Analytics events with their parameters as text.</summary>
    public sealed class RecordedEvents : IAnalyticsService
    {
        public List<(string Name, Dictionary<string, string> Parameters)> Events { get; } = new();

        public IEnumerable<string> Names => Events.Select(e => e.Name);

        /// <summary>
        /// Single throws when the event is missing or was logged twice, so reading the parameters
        /// also proves it was logged exactly once.
        /// </summary>
        public Dictionary<string, string> Of(string name) => Events.Single(e => e.Name == name).Parameters;

        public void ActivateLoggers()
        {
        }

        public void LogEvent(string eventName) => Events.Add((eventName, new()));

        public void LogEvent(string eventName, string parameterName, string value) => Events.Add((eventName, new() { [parameterName] = value }));

        /// <summary>
        /// Numbers are turned into text with the invariant culture, so expected values do not
        /// depend on the machine's language.
        /// </summary>
        public void LogEvent(string eventName, string parameterName, long value) =>
            Events.Add((eventName, new() { [parameterName] = value.ToString(System.Globalization.CultureInfo.InvariantCulture) }));

        public void LogEvent(string eventName, string parameterName, double value) =>
            Events.Add((eventName, new() { [parameterName] = value.ToString(System.Globalization.CultureInfo.InvariantCulture) }));

        /// <summary>
        /// A null string is recorded as empty text, and two parameters with the same name throw in
        /// ToDictionary.
        /// </summary>
        public void LogEvent(string eventName, List<IAnalyticsParameter> parameters) =>
            Events.Add((eventName, parameters.ToDictionary(p => p.Name, p => p switch
            {
                StringParameter s => s.Value ?? string.Empty,
                LongParameter l => l.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => p.ToString() ?? string.Empty,
            })));

        public void SetProperty(string propertyName, string value)
        {
        }
    }
}
