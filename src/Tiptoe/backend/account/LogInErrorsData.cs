using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>The field errors of a refused e-mail sign-in; the general error comes under the empty name.</summary>
public sealed class LogInErrorsData
{
    [JsonProperty("Username")]
    public List<string> UsernameRelatedError { get; set; } = new();

    [JsonProperty("Password")]
    public List<string> PasswordRelatedError { get; set; } = new();

    [JsonProperty("")]
    public string GeneralError { get; set; } = string.Empty;

    [JsonIgnore]
    public bool HasUsernameError => UsernameRelatedError is { Count: > 0 };

    [JsonIgnore]
    public bool HasPasswordError => PasswordRelatedError is { Count: > 0 };

    [JsonIgnore]
    public bool HasGeneralError => !string.IsNullOrEmpty(GeneralError);

    [JsonIgnore]
    public bool HasError => HasUsernameError || HasPasswordError || HasGeneralError;
}
