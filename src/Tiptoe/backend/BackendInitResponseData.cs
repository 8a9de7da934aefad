using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.Interfaces;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The initialization answer, saved under "backand_init_config_data": the ids the backend gives this device and
/// session, the account pages and sign-in links, the remote variables, the country and the server's clock. Valid
/// when it reports no error and carries the server time. It also measures its own round trip, for the time check.
/// </summary>
public sealed class BackendInitResponseData : BaseRequestHandler, IDeviceIdProvider, ISignInUrlDataProvider, IRegistrationDataProvider,
    ICountryCodeDataProvider, IRemoteVariableProvider
{
    public const string Key = "backand_init_config_data";

    [JsonIgnore]
    private readonly IDeviceInfoService _deviceInfoService;

    [JsonIgnore]
    private readonly EngineWorld _world;

    [JsonIgnore]
    private double _startTime;

    [JsonIgnore]
    private readonly IPlayerPrefService _playerPrefService;

    [JsonIgnore]
    private List<RemoteVariable>? _liveVariables;

    public BackendInitResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService, IDeviceInfoService deviceInfoService, EngineWorld world)
        : base(Key, playerPrefService, jsonSerializerService)
    {
        _playerPrefService = playerPrefService;
        _deviceInfoService = deviceInfoService;
        _world = world;
    }

    [JsonProperty("registration")]
    public string? SignUpUrl;

    [JsonProperty("reset")]
    public string? ForgotPasswordUrl;

    [JsonProperty("config")]
    public string? ModuleConfigUrl;

    [JsonProperty("variables")]
    public List<RemoteVariable> TestingVariables = new();

    [JsonProperty("time")]
    public DateTime ServerTime = Earliest;

    [JsonProperty("logins")]
    public List<SignInUrlData> LoginUrlData = new();

    [JsonProperty("deviceId")]
    public string? RemoteDeviceId;

    [JsonProperty("surveys")]
    public SurveysData Surveys = new();

    [JsonProperty("country")]
    public string? Country;

    [JsonProperty("ads")]
    public string? Ads;

    [JsonProperty("update")]
    public bool IsUpdateRequired;

    [JsonProperty("lastVersion")]
    public string? LastVersion;

    [JsonProperty("error")]
    public bool Error;

    [JsonProperty("supportId")]
    public string? SupportId;

    [JsonProperty("installId")]
    public string? InstallId;

    [JsonProperty("sessionId")]
    public string? SessionId;

    /// <summary>The local clock (UTC) at the moment the server answered: now less half the round trip.</summary>
    [JsonIgnore]
    public DateTime ScaledLocalTime { get; private set; } = Earliest;

    /// <summary>Half the measured round trip of the last request.</summary>
    [JsonIgnore]
    public TimeSpan ResponseTime { get; private set; }

    [JsonIgnore]
    public string CountryCode => Country ?? string.Empty;

    /// <summary>The server's clock as universal time; a time written with an offset is converted.</summary>
    [JsonIgnore]
    public DateTime ServerTimeUtc => ServerTime.Kind switch
    {
        DateTimeKind.Local => ServerTime.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(ServerTime, DateTimeKind.Utc),
        _ => ServerTime,
    };

    private static DateTime Earliest => DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    public override bool IsValid() => !Error && ServerTime != DateTime.MinValue;

    public override bool CanSaveToMemory() => IsValid();

    public override void OnModifyRequest(HttpRequest request)
    {
        _startTime = _world.Clock.RealtimeSinceStartup;
        request.SetDeviceKey(_deviceInfoService.GetUniqueDeviceID());
    }

    public override void OnBeforeResponseProcess()
    {
        var halfRoundTrip = Math.Max(0d, _world.Clock.RealtimeSinceStartup - _startTime) / 2d;
        ResponseTime = TimeSpan.FromSeconds(halfRoundTrip);
        ScaledLocalTime = WallClock.UtcNow - ResponseTime;

        // A new answer is judged on its own time and error, and reports its own support id; the ids it was given
        // before stay in the headers until an answer replaces them.
        ServerTime = Earliest;
        Error = false;
        SupportId = null;

        // An accepted answer brings its own variables: one without "variables" must not keep the last launch's.
        if (Response?.ResponseCode == 200)
        {
            TestingVariables = new List<RemoteVariable>();
        }
    }

    /// <summary>The saved answer holds no service key: the variables are written sealed, then the live ones come back.</summary>
    public override void OnBeforeSaveToMemory()
    {
        _liveVariables = TestingVariables;
        TestingVariables = RemoteVariableSecrets.SealedForSaving(_liveVariables, _playerPrefService);
    }

    public override void OnAfterSaveToMemory()
    {
        if (_liveVariables is not null)
        {
            TestingVariables = _liveVariables;
            _liveVariables = null;
        }
    }

    public string GetDeviceId() => RemoteDeviceId ?? string.Empty;

    public string GetInstallId() => InstallId ?? string.Empty;

    public string GetSessionId() => SessionId ?? string.Empty;

    public IReadOnlyList<SignInUrlData> GetSignInUrlData() => LoginUrlData ??= new List<SignInUrlData>();

    public string GetSignUrl(LoginProvider loginProvider)
    {
        var name = loginProvider.ToString();
        foreach (var entry in GetSignInUrlData())
        {
            if (entry is not null && string.Equals(entry.Provider, name, StringComparison.Ordinal))
            {
                return entry.SignUrl ?? string.Empty;
            }
        }

        return string.Empty;
    }

    public string GetSignUpUrl() => SignUpUrl ?? string.Empty;

    public string GetForgotPasswordUrl() => ForgotPasswordUrl ?? string.Empty;

    public bool HasRemoteVariable(string key) => GetVariable(key) is not null;

    public RemoteVariable? GetVariable(string key)
    {
        foreach (var variable in TestingVariables ??= new List<RemoteVariable>())
        {
            if (variable is not null && string.Equals(variable.Key, key, StringComparison.Ordinal))
            {
                return variable;
            }
        }

        return null;
    }
}
