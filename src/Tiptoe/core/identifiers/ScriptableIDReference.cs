using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>Names an identified asset of type <typeparamref name="T"/> by its GUID alone, without holding the asset.</summary>
public sealed class ScriptableIDReference<T> : IIdentifiable
    where T : ScriptableID
{
    [JsonProperty]
    private AssetIdentifier _assetIdentifier = new(string.Empty);

    public ScriptableIDReference()
    {
    }

    public ScriptableIDReference(T? asset)
    {
        if (asset is not null)
        {
            _assetIdentifier = asset.AssetID;
        }
    }

    public AssetIdentifier AssetID => _assetIdentifier ??= new AssetIdentifier(string.Empty);
}
