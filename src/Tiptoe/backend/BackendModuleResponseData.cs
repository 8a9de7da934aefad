using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>Saved under "backand_module_config_data"; its wire fields and validity rule arrive with its own exchange.</summary>
public sealed class BackendModuleResponseData : BaseRequestHandler
{
    public const string Key = "backand_module_config_data";

    public BackendModuleResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => true;
}
