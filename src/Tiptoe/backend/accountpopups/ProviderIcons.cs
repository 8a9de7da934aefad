using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>One entry of the provider icon table: a provider and its icon's picture.</summary>
public sealed class ProviderIcons
{
    [JsonProperty("registrationProvaider")]
    public LoginProvider registrationProvaider;

    /// <summary>The picture file under the art folder.</summary>
    [JsonProperty("iconPicture")]
    public string IconPicture = string.Empty;

    [JsonIgnore]
    public Sprite? icon;
}
