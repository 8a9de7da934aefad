using Newtonsoft.Json;

namespace SharedListingAssets.Popups;

/// <summary>The body of a parent's feedback: exactly their address and their message.</summary>
public sealed class ParentalFeedbackRequestData
{
    [JsonProperty("Email")]
    public string Email { get; set; } = string.Empty;

    [JsonProperty("Message")]
    public string Message { get; set; } = string.Empty;
}
