using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>One sign-in link of the initialization answer.</summary>
public sealed class SignInUrlData
{
    [JsonProperty("provider")]
    public string? Provider { get; set; }

    [JsonProperty("url")]
    public string? SignUrl { get; set; }
}
