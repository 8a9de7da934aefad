using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>One category of a module in the module configuration.</summary>
public sealed class CategoryList
{
    [JsonProperty("id")]
    public string? Id { get; set; }

    [JsonProperty("deny")]
    public List<string> Deny { get; set; } = new();
}
