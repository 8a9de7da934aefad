using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>The scattered background patterns of the lobby's module pages, one item per module.</summary>
public sealed class BackgroundPatternConfig : AssetRecord
{
    public const string RecordPath = "Lobby/BackgroundPatternConfig";

    [JsonProperty]
    public List<BackgroundPatternConfigItem> Items { get; set; } = new();
}
