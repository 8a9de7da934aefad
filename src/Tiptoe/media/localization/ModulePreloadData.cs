using Newtonsoft.Json;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>The one recording a module game wants loaded before it plays it.</summary>
public sealed class ModulePreloadData
{
    [JsonProperty]
    private readonly ModuleGameId? _moduleGameId;

    [JsonProperty]
    private readonly string _assetToPreload = string.Empty;

    [JsonProperty]
    private readonly string _assetToPreloadName = string.Empty;

    public ModulePreloadData()
    {
    }

    public ModulePreloadData(ModuleGameId moduleGameId, string assetToPreload, string assetToPreloadName)
    {
        _moduleGameId = moduleGameId;
        _assetToPreload = assetToPreload ?? string.Empty;
        _assetToPreloadName = assetToPreloadName ?? string.Empty;
    }

    public ModuleGameId? ModuleGameId => _moduleGameId;

    /// <summary>Only its presence counts: an entry without it is an authoring fault.</summary>
    public string AssetToPreload => _assetToPreload;

    /// <summary>The English name of the recording to preload.</summary>
    public string AssetToPreloadName => _assetToPreloadName;
}
