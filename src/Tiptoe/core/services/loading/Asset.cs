using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>One entry of the asset loader's cache: the reference it was loaded for, its handle and how far it got.</summary>
public class Asset
{
    public Asset(IRemoteAssetReference assetReference, AssetHandle handle)
    {
        AssetReference = assetReference;
        Handle = handle;
    }

    public LoadState LoadState { get; set; }

    public IRemoteAssetReference AssetReference { get; }

    public AssetHandle Handle { get; }

    /// <summary>Completes with the loaded asset (or null) once the load has settled; later callers of the same reference await it.</summary>
    internal Task<object?> Completion { get; set; } = Task.FromResult<object?>(null);
}
