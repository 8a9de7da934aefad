using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Backend;

/// <summary>
/// The request layer over real parts: a headless world, a real preference file in the host's temporary folder,
/// the fake backend on the loopback, the request history and the fake-answer tool; only the header sources are
/// small stand-ins the tests set. The backend is the host 127.0.0.1.
/// </summary>
internal sealed class BackendRig : IDisposable
{
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public BackendRig(bool developmentBuild = true)
    {
        EngineMainThread.Init(Host.World.MainThread);
        Json = new JsonSerializerService(LogLevel);
        Prefs = NewPrefs();
        FakeResponses.AllowsFakeResponses = true;
        Profile = Json.Deserialize<RuntimeBuildProfile>("{\"_developmentBuild\":" + (developmentBuild ? "true" : "false") + "}")!;
        Service = NewService();
    }

    public HeadlessHost Host { get; } = new();

    public FakeBackendServer Server { get; } = new();

    public LogCapture Log { get; } = EngineLog.Capture();

    public LogLevelService LogLevel { get; } = new();

    public JsonSerializerService Json { get; }

    public PlayerPrefService Prefs { get; private set; }

    public RuntimeBuildProfile Profile { get; }

    public FakeResponseTool FakeResponses { get; } = AssetRecord.Create<FakeResponseTool>();

    public NetworkRequestHistoryService History { get; } = new();

    public Token Bearer { get; } = new();

    public Ids DeviceIds { get; } = new();

    public Store Stores { get; } = new();

    public HashSet<string> BackendHosts { get; } = new(StringComparer.OrdinalIgnoreCase) { "127.0.0.1" };

    public RequestHandlerService Service { get; }

    public RequestHandlerService NewService() => new(
        new DeviceInfoService(Host.World), FakeResponses, History, Bearer, DeviceIds, LogLevel, new TermsOnly(_ => null), Stores,
        new Hosts(BackendHosts), Profile, Host.World);

    /// <summary>
    /// The preference service of the next launch: a fresh engine store read from the same file, with nothing
    /// flushed by the test, so only what the code wrote at once survives.
    /// </summary>
    public PlayerPrefService Relaunch()
    {
        Prefs = NewPrefs(new PreferenceStore(Host.World.Preferences.Folder));
        return Prefs;
    }

    public T Finish<T>(Task<T> task) => HostWaits.Finish(Host, task);

    public Answer NewAnswer() => new(Prefs, Json);

    public IReadOnlyList<string> Lines => Log.Entries.Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Service.Dispose();
        Server.Dispose();
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    private PlayerPrefService NewPrefs(PreferenceStore? store = null)
    {
        var prefs = new PlayerPrefService(Json, store ?? Host.World.Preferences);
        prefs.Initialize();
        return prefs;
    }

    /// <summary>A backend answer with a name, the error envelope and a token; valid unless it says "error".</summary>
    public sealed class Answer(IPlayerPrefService prefs, IJsonSerializerService json) : BaseRequestHandler(Key, prefs, json)
    {
        public const string Key = "test_answer";

        [JsonProperty("name")]
        public string Name = string.Empty;

        [JsonProperty("error")]
        public bool Error = false;

        [JsonProperty("supportId")]
        public string SupportId = string.Empty;

        [JsonProperty("token")]
        public string AccountToken = string.Empty;

        [JsonIgnore]
        public int Received { get; private set; }

        [JsonIgnore]
        public Action<HttpRequest>? Modify { get; set; }

        public override bool IsValid() => !Error;

        public override void OnReceiveResponse(ResponseData response)
        {
            Received++;
            base.OnReceiveResponse(response);
        }

        public override void OnModifyRequest(HttpRequest request) => Modify?.Invoke(request);
    }

    public sealed class Token : IBearerToken
    {
        public string? Value { get; set; } = "account-token";

        public string? GetBearerToken() => Value;
    }

    public sealed class Ids : IDeviceIdProvider
    {
        public string DeviceId { get; set; } = "device 1";

        public string InstallId { get; set; } = "install-1";

        public string SessionId { get; set; } = "session-1";

        public string GetDeviceId() => DeviceId;

        public string GetInstallId() => InstallId;

        public string GetSessionId() => SessionId;
    }

    public sealed class Store : IProductStoreProvider
    {
        public Func<ProductStore> Active { get; set; } = () => ProductStore.PlayStore;

        public ProductStore GetActiveStore() => Active();
    }

    private sealed class Hosts(HashSet<string> hosts) : IBackendHostProvider
    {
        public bool IsBackendHost(string host) => hosts.Contains(host);
    }
}
