using Newtonsoft.Json;

namespace VunoLibs.RemoteVariableService.RemoteVariables;

/// <summary>One variable the user dropped, as the deletion body names it.</summary>
public sealed class RemoteDeletionResponse
{
    public RemoteDeletionResponse(string? id) => Id = id;

    [JsonProperty("id")]
    public string? Id { get; set; }
}
