using Newtonsoft.Json;

namespace VunoLibs.RemoteVariableService.RemoteVariables;

/// <summary>One variable the user now takes, as the activation body names it.</summary>
public sealed class RemoteActivationResponse
{
    public RemoteActivationResponse(string? id, string? valueId)
    {
        Id = id;
        ValueId = valueId;
    }

    [JsonProperty("id")]
    public string? Id { get; set; }

    [JsonProperty("valueId")]
    public string? ValueId { get; set; }
}
