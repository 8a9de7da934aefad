using Newtonsoft.Json;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>A module game's scene: its catalogue key and the game's identifier text.</summary>
public sealed class ModuleGameScene
{
    [JsonProperty]
    public string SceneName = string.Empty;

    [JsonProperty]
    public string ModuleGameGuid = string.Empty;
}
