namespace VunoLibs.Core;

/// <summary>Assets of the catalogue by reference, each kept in a cache until its owner unloads it.</summary>
public interface IAssetLoaderService : IAsyncInitializableService
{
    /// <summary>The cached entry's state, or NotLoaded when the reference has none.</summary>
    LoadState GetLoadState(IRemoteAssetReference assetReference);

    /// <summary>The loaded asset, or null when it could not be loaded (logged).</summary>
    Task<T?> LoadAsset<T>(IRemoteAssetReference assetReference)
        where T : class;

    /// <summary>Releases the reference's asset and forgets it; a reference with no entry is left alone.</summary>
    void UnloadAsset(IRemoteAssetReference assetReference);

    Task InitializeAsync();
}
