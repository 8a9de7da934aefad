/*
 * Holds one answer of the session-recording configuration call. JSON values land in private fields
 * and are read through get-only properties, where a missing string comes out as an empty one.
 * OnBeforeResponseProcess wipes the fields, and IsValid then goes by the error text alone, so an
 * answer without an endpoint still counts as valid.
 */
using Newtonsoft.Json;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace DiveDaveduvize.SessionRecordingAnalytics.Data;

/// <summary>The holder of the session-recording calls' answers; the activation reads only the raw text it received.</summary>
public sealed class SessionRecordingRequestHandler : BaseRequestHandler
{
    public const string Key = "sessrec_config_data";

    [JsonProperty("endpoint")]
    private string? _endpoint;

    [JsonProperty("transfer")]
    private bool _enableRegistrationSystem;

    [JsonProperty("v")]
    private int _version;

    [JsonProperty("modifyTime")]
    private DateTime _modifyTime;

    [JsonProperty("error")]
    private string? _error;

    public SessionRecordingRequestHandler(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    [JsonIgnore]
    public string Endpoint => _endpoint ?? string.Empty;

    [JsonIgnore]
    public bool EnableRegistrationSystem => _enableRegistrationSystem;

    [JsonIgnore]
    public int Version => _version;

    [JsonIgnore]
    public DateTime ModifyTime => _modifyTime;

    [JsonIgnore]
    public string Error => _error ?? string.Empty;

    public override bool IsValid() => string.IsNullOrEmpty(_error);

    /// <summary>Each answer is judged on its own.</summary>
    public override void OnBeforeResponseProcess()
    {
        // Json.NET leaves a member untouched when the JSON omits it. Without this reset, an old
        // error or endpoint would survive if a later answer were filled into this same instance.
        _endpoint = null;
        _enableRegistrationSystem = false;
        _version = 0;
        _modifyTime = default;
        _error = null;
    }
}
