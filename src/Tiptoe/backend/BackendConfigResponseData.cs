using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>Saved under "backand_config_data"; its wire fields and validity rule arrive with its own exchange.</summary>
public sealed class BackendConfigResponseData : BaseRequestHandler
{
    public const string Key = "backand_config_data";

    public BackendConfigResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => true;
}
