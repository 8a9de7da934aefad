using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>A cache entry whose handle loads a <typeparamref name="T"/>.</summary>
public sealed class Asset<T> : Asset
    where T : class
{
    public Asset(IRemoteAssetReference assetReference, AssetHandle<T> handle)
        : base(assetReference, handle)
    {
        AssetHande = handle;
    }

    public AssetHandle<T> AssetHande { get; }
}
