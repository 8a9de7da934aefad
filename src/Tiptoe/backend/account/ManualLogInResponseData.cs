using Newtonsoft.Json;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The answer of the e-mail and web sign-in calls, saved under "login_response_data" when accepted. Field errors
/// come under "errors"; the token is read from the answer but never saved here.
/// </summary>
public sealed class ManualLogInResponseData : BaseRequestHandler, ILoginErrorResponse
{
    public const string Key = "login_response_data";

    public ManualLogInResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    [JsonProperty("errors")]
    public LogInErrorsData LoginErrorData { get; set; } = new();

    [JsonProperty("token")]
    public string RawUserToken { get; set; } = string.Empty;

    [JsonProperty("error")]
    public bool Error { get; set; }

    [JsonProperty("supportId")]
    public string SupportId { get; set; } = string.Empty;

    public override bool IsValid() => !Error && !(LoginErrorData?.HasError ?? false);

    public bool ShouldSerializeRawUserToken() => false;

    public LogInErrorsData GetLogInErrorsData() => LoginErrorData ??= new LogInErrorsData();

    /// <summary>Errors of an earlier answer never survive into this one.</summary>
    public override void OnBeforeResponseProcess() => LoginErrorData = new LogInErrorsData();

    /// <summary>Forgets the token of an earlier answer, so a call can only act on the token its own answer brings.</summary>
    public void ClearToken() => RawUserToken = string.Empty;

    public override void OnAfterLoadFromMemory()
    {
        LoginErrorData ??= new LogInErrorsData();
        TokenStoreCleanup.DropStoredToken(this, RawUserToken, ClearToken);
    }
}
