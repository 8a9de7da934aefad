using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// Names an asset of the asset catalogue by its key, to be loaded when needed; the catalogue plays the role of the
/// remote one on this platform.
/// </summary>
public class RemoteAssetReference<T> : IRemoteAssetReference
    where T : class
{
    [JsonProperty]
    private readonly string? _assetKey;

    public RemoteAssetReference()
    {
    }

    public RemoteAssetReference(string? assetKey)
    {
        _assetKey = assetKey;
    }

    public string AssetKey => _assetKey ?? string.Empty;

    /// <summary>True when a key is set.</summary>
    public bool IsSet => !string.IsNullOrWhiteSpace(_assetKey);

    /// <summary>Starts loading the asset from the current world's catalogue.</summary>
    public AssetHandle<T> LoadAssetAsync()
    {
        var world = EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.");
        return world.Assets.Catalogue.LoadAsync<T>(AssetKey);
    }

    public override string ToString() => AssetKey;
}
