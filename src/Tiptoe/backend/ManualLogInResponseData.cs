using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>Saved under "login_response_data"; its wire fields and validity rule arrive with its own exchange.</summary>
public sealed class ManualLogInResponseData : BaseRequestHandler
{
    public const string Key = "login_response_data";

    public ManualLogInResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => true;
}
