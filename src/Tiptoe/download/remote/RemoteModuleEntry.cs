/*
 * Maps one module's JSON record to its name and scenes; a shared scene name that is null or empty
 * counts as none.
 */
using Newtonsoft.Json;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>One module of the remote module record.</summary>
public sealed class RemoteModuleEntry
{
    [JsonProperty]
    public string ModuleName = string.Empty;

    [JsonProperty]
    public string? SharedSceneName;

    [JsonProperty]
    public List<ModuleGameScene> ModuleGameScenes = new();

    public bool HasSharedScene => !string.IsNullOrEmpty(SharedSceneName);
}
