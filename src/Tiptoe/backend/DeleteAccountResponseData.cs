using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>Saved under "delete_account_response_data"; its wire fields and validity rule arrive with its own exchange.</summary>
public sealed class DeleteAccountResponseData : BaseRequestHandler
{
    public const string Key = "delete_account_response_data";

    public DeleteAccountResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => true;
}
