using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>A child profile as a request sends it before the backend has given it an id.</summary>
public sealed class AddToddlerRequestData
{
    [JsonProperty("name")]
    public string? Nickname { get; set; }

    [JsonProperty("birthDate")]
    public string? BirthDate { get; set; }

    [JsonProperty("avatarId")]
    public string? Avatar { get; set; }

    [JsonProperty("handId")]
    public int Hand { get; set; }
}
