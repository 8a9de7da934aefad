using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>
/// The address patterns of the backend calls after start-up; {0} is the backend address of the configuration
/// document, {1} the app name of the environment in use.
/// </summary>
public sealed class UrlGeneratorConfig : AssetRecord
{
    public const string RecordPath = "Backend/UrlGeneratorConfig";

    [JsonProperty]
    private string _appName = string.Empty;

    [JsonProperty]
    private readonly string _signInTokenRefreshUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _signInTokenTransferUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _deleteAccountUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _manualLoginDataPostUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _landingUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _profilesGetUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _profilesSetUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _profilesDeleteUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _sessionTimeUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _sessionRecordingUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _parentalFeedbackUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _createNewAccountUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _resetPasswordUrlSchema = string.Empty;

    [JsonIgnore]
    public string AppName => _appName ?? string.Empty;

    public void SetAppName(string? appName) => _appName = appName ?? string.Empty;

    public string GetSignInTokenRefreshUrl(string? endpoint) => Two(_signInTokenRefreshUrlSchema, nameof(_signInTokenRefreshUrlSchema), endpoint);

    public string GetSignInTokenTransferUrl(string? endpoint) => Two(_signInTokenTransferUrlSchema, nameof(_signInTokenTransferUrlSchema), endpoint);

    public string GetAccountDeletionRequestUrl(string? endpoint) => Two(_deleteAccountUrlSchema, nameof(_deleteAccountUrlSchema), endpoint);

    public string GetManualLogInDataPostUrl(string? endpoint) => Two(_manualLoginDataPostUrlSchema, nameof(_manualLoginDataPostUrlSchema), endpoint);

    public string GetDynamicSignInLink(string? endpoint) => Two(_landingUrlSchema, nameof(_landingUrlSchema), endpoint);

    public string GetProfilesGetUrl(string? endpoint) => Two(_profilesGetUrlSchema, nameof(_profilesGetUrlSchema), endpoint);

    public string GetProfilesSetUrl(string? endpoint) => Two(_profilesSetUrlSchema, nameof(_profilesSetUrlSchema), endpoint);

    public string GetProfilesDeleteUrl(string? endpoint) => Two(_profilesDeleteUrlSchema, nameof(_profilesDeleteUrlSchema), endpoint);

    public string GetSessionTimeUrl(string? endpoint) => Two(_sessionTimeUrlSchema, nameof(_sessionTimeUrlSchema), endpoint);

    public string GetSessionRecordingUrl(string? endpoint) => Two(_sessionRecordingUrlSchema, nameof(_sessionRecordingUrlSchema), endpoint);

    public string GetParentalFeedbackUrl(string? endpoint) => Two(_parentalFeedbackUrlSchema, nameof(_parentalFeedbackUrlSchema), endpoint);

    /// <summary>The language id and the e-mail address are escaped, so that neither can change the address's shape.</summary>
    public string GetCreateNewAccountPageUrl(string? endpoint, string? languageID, string? email) =>
        UrlPattern.Format(_createNewAccountUrlSchema, nameof(_createNewAccountUrlSchema), endpoint, Escape(languageID), Escape(email));

    public string GetResetPasswordPageUrl(string? endpoint, string? languageID, string? email) =>
        UrlPattern.Format(_resetPasswordUrlSchema, nameof(_resetPasswordUrlSchema), endpoint, Escape(languageID), Escape(email));

    private static string Escape(string? text) => Uri.EscapeDataString(text ?? string.Empty);

    private string Two(string pattern, string name, string? endpoint) => UrlPattern.Format(pattern, name, endpoint, _appName);
}
