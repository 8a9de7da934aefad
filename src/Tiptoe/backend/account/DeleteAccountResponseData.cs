using Newtonsoft.Json;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The answer of the account deletion, saved under "delete_account_response_data" when accepted. A refusal with
/// 405 may bring the address of a guide that tells the parent how to delete the account another way.
/// </summary>
public sealed class DeleteAccountResponseData : BaseRequestHandler, IUserDeleteGuidUrlProvider
{
    public const string Key = "delete_account_response_data";

    public DeleteAccountResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    [JsonProperty("storeId")]
    public int StoreId { get; set; }

    [JsonProperty("guideUrl")]
    public string GuideUrl { get; set; } = string.Empty;

    [JsonProperty("error")]
    public bool Error { get; set; }

    [JsonProperty("supportId")]
    public string SupportId { get; set; } = string.Empty;

    [JsonIgnore]
    public string UserDeleteGuidUrl => GuideUrl ?? string.Empty;

    [JsonIgnore]
    public bool IsGuidUrlAvailable => !string.IsNullOrEmpty(GuideUrl);

    public override bool IsValid() => !Error;
}
