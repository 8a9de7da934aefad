using Newtonsoft.Json;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>One game of a module and the data associated with it.</summary>
public sealed class ModuleDataWrapper<T>
{
    [JsonProperty]
    public string gameID = string.Empty;

    [JsonProperty]
    public ModuleGameId? _moduleGameId;

    [JsonProperty]
    public T? AssociatedData;
}
