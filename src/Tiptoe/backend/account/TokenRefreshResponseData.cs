using Newtonsoft.Json;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The answer of the token calls (refresh and transfer), saved under "token_refresh_data" when valid. The new
/// token is read from the answer but never saved here: the account record is its one store.
/// </summary>
public sealed class TokenRefreshResponseData : BaseRequestHandler
{
    public const string Key = "token_refresh_data";

    public TokenRefreshResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    [JsonProperty("token")]
    public string NewUserToken { get; set; } = string.Empty;

    [JsonProperty("error")]
    public bool Error { get; set; }

    [JsonProperty("supportId")]
    public string SupportId { get; set; } = string.Empty;

    public override bool IsValid() => !Error;

    public override bool CanSaveToMemory() => IsValid();

    public bool ShouldSerializeNewUserToken() => false;

    /// <summary>Forgets the token of an earlier answer, so a call can only act on the token its own answer brings.</summary>
    public void ClearToken() => NewUserToken = string.Empty;

    public override void OnAfterLoadFromMemory() => TokenStoreCleanup.DropStoredToken(this, NewUserToken, ClearToken);
}
