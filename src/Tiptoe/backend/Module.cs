using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>One module of the module configuration: whether it is on and which categories deny what.</summary>
public sealed class Module
{
    [JsonProperty("moduleName")]
    public string? ModuleName { get; set; }

    [JsonProperty("isEnable")]
    public bool IsEnable { get; set; }

    [JsonProperty("categoryList")]
    public List<CategoryList> CategoryList { get; set; } = new();
}
