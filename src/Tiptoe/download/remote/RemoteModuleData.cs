using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Which modules' scenes come from the remote catalogue: per module its shared scene and its games' scenes.</summary>
public sealed class RemoteModuleData : AssetRecord
{
    [JsonProperty]
    public List<RemoteModuleEntry> RemoteModuleScenes = new();
}
