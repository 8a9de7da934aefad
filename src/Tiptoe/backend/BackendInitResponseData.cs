using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// Saved under "backand_init_config_data"; its wire fields and validity rule arrive with the start-up exchange.
/// Until then the backend has assigned no ids, so every id is the empty text.
/// </summary>
public sealed class BackendInitResponseData : BaseRequestHandler, IDeviceIdProvider
{
    public const string Key = "backand_init_config_data";

    public BackendInitResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => true;

    public string GetDeviceId() => string.Empty;

    public string GetInstallId() => string.Empty;

    public string GetSessionId() => string.Empty;
}
