using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>The app-wide library that the named-sound manager merges first.</summary>
public sealed class MainSoundsLib : AssetRecord
{
    [JsonProperty("dataSoundsLib")]
    public DataSoundsLib DataSoundsLib { get; set; } = new();

    /// <summary>Catalogue keys of clips meant to be preloaded; nothing reads them yet.</summary>
    [JsonProperty("_audiosToPreload")]
    public List<string> AudiosToPreload { get; set; } = new();
}
