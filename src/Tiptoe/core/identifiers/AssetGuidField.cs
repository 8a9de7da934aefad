using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A content-tool field that pairs an engine object with its GUID; the game only reads it.</summary>
public sealed class AssetGuidField
{
    [JsonProperty]
    private string? _assetGuid;

    private EngineObject? _assetObject;
    private EngineObject? _lastAssetObject;

    public EngineObject? AssetObject
    {
        get => _assetObject;
        set
        {
            _lastAssetObject = _assetObject;
            _assetObject = value;
        }
    }

    /// <summary>The object the content tools saw before the current one.</summary>
    public EngineObject? LastAssetObject => _lastAssetObject;

    public string AssetGuid
    {
        get => _assetGuid ?? string.Empty;
        set => _assetGuid = value;
    }

    /// <summary>True when it holds no object and no GUID.</summary>
    public bool IsEmpty => !EngineObject.IsAlive(_assetObject) && string.IsNullOrEmpty(_assetGuid);
}
