using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The configuration document, saved under "backand_config_data": the backend's address and whether accounts are
/// on. It is fetched without account token, device id or device agent, usable for "ttl" seconds once saved, and
/// valid only with an address and a version above 0.
/// </summary>
public sealed class BackendConfigResponseData : BaseRequestHandler, IBackendConfigData
{
    public const string Key = "backand_config_data";
    public const long DefaultTimeToReloadInSeconds = 86400;

    [JsonProperty("ttl")]
    private long _timeToReloadInSeconds = DefaultTimeToReloadInSeconds;

    [JsonProperty("v")]
    private int _version;

    [JsonProperty("modifyTime")]
    private DateTime _modifyTime = EarliestUtc;

    [JsonProperty("endpoint")]
    private string? _backandEndpoint;

    [JsonProperty("transfer")]
    private bool _enableRegistrationSystem;

    public BackendConfigResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    private static DateTime EarliestUtc => DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    [JsonIgnore]
    public string BackendEndpoint => _backandEndpoint ?? string.Empty;

    [JsonIgnore]
    public bool EnableRegistrationSystem => _enableRegistrationSystem;

    [JsonIgnore]
    public int Version => _version;

    [JsonIgnore]
    public DateTime ModifyTime => _modifyTime;

    [JsonIgnore]
    public long TimeToReloadInSeconds => _timeToReloadInSeconds;

    public override bool IsValid() => !string.IsNullOrEmpty(_backandEndpoint) && _version > 0;

    public override bool CanSaveToMemory() => IsValid();

    public override void OnModifyRequest(HttpRequest request)
    {
        request.ClearBearerToken();
        request.ClearDeviceID();
        request.ClearUserAgent();
    }

    /// <summary>A new document is judged on its own: nothing of the one held before may make it pass.</summary>
    public override void OnBeforeResponseProcess()
    {
        _timeToReloadInSeconds = DefaultTimeToReloadInSeconds;
        _version = 0;
        _modifyTime = EarliestUtc;
        _backandEndpoint = null;
        _enableRegistrationSystem = false;
    }

    public override void OnAfterLoadFromMemory()
    {
        if ((WallClock.UtcNow - LastUpdateTime).TotalSeconds > _timeToReloadInSeconds)
        {
            MarkAsEmpty();
        }
    }
}
