using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>Saved under "token_refresh_data"; its wire fields and validity rule arrive with its own exchange.</summary>
public sealed class TokenRefreshResponseData : BaseRequestHandler
{
    public const string Key = "token_refresh_data";

    public TokenRefreshResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => true;
}
