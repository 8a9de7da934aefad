using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Loads assets of the local asset catalogue (which plays the remote one here) by reference and keeps each in a
/// cache, one entry per reference object, until its owner unloads it.
/// </summary>
public sealed class AssetLoaderService : IAssetLoaderService
{
    private readonly Dictionary<IRemoteAssetReference, Asset> _assetCache = new(ReferenceEqualityComparer.Instance);
    private readonly EngineWorld _world;

    public AssetLoaderService(EngineWorld world) => _world = world;

    public InitStatus InitStatus { get; private set; }

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    private AssetCatalogue Catalogue => _world.Assets.Catalogue;

    public string GetInitializerName() => "AssetLoaderService";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        SafeLogger.Log("Initializing AssetLoaderService", doNotPrintInEditor: true);
        var handle = Catalogue.InitializeAsync();
        await handle;

        if (handle.IsValid && handle.Status == AssetLoadStatus.Failed)
        {
            InitStatus = InitStatus.Failed;
            EngineLog.Error("AssetLoaderService: the asset catalogue failed to initialise: " + handle.Error);
            handle.Release();
            return;
        }

        InitStatus = InitStatus.Success;
        SafeLogger.Log("AssetLoaderService initialized successfully", doNotPrintInEditor: true);
        if (handle.IsValid)
        {
            handle.Release();
        }
    }

    public LoadState GetLoadState(IRemoteAssetReference assetReference) =>
        assetReference is not null && _assetCache.TryGetValue(assetReference, out var asset) ? asset.LoadState : LoadState.NotLoaded;

    public bool IsAssetLoaded(IRemoteAssetReference assetReference) => GetLoadState(assetReference) == LoadState.Successful;

    public async Task<T?> LoadAsset<T>(IRemoteAssetReference assetReference)
        where T : class
    {
        if (assetReference is null)
        {
            EngineLog.Error("AssetLoaderService: LoadAsset was given no asset reference.");
            return null;
        }

        if (_assetCache.TryGetValue(assetReference, out var cached))
        {
            if (cached.LoadState == LoadState.Failed)
            {
                return null;
            }

            if (cached.LoadState == LoadState.Successful && cached is Asset<T> same)
            {
                return same.AssetHande.Result;
            }

            // Still loading, or loaded for another type: one entry per reference, so share that load rather than
            // start a second one that would overwrite the entry and strand its handle.
            return As<T>(assetReference, await cached.Completion);
        }

        var handle = Catalogue.LoadAsync<T>(assetReference.AssetKey);
        var entry = new Asset<T>(assetReference, handle) { LoadState = LoadState.Loading };
        _assetCache[assetReference] = entry;
        entry.Completion = Settle(entry);
        return (T?)await entry.Completion;
    }

    public void UnloadAsset(IRemoteAssetReference assetReference)
    {
        if (assetReference is null || !_assetCache.Remove(assetReference, out var asset))
        {
            return;
        }

        if (asset.Handle.IsValid)
        {
            asset.Handle.Release();
        }
    }

    /// <summary>The cache entry of a reference, or null.</summary>
    internal Asset? EntryOf(IRemoteAssetReference assetReference) => _assetCache.GetValueOrDefault(assetReference);

    /// <summary>The local catalogue downloads nothing, so it holds no dependency cache to clear.</summary>
    public void ClearCache(string label) => _ = label;

    private static T? As<T>(IRemoteAssetReference reference, object? loaded)
        where T : class
    {
        if (loaded is null or T)
        {
            return (T?)loaded;
        }

        EngineLog.Error($"AssetLoaderService: asset {reference} was loaded as a {loaded.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private async Task<object?> Settle<T>(Asset<T> entry)
        where T : class
    {
        var handle = entry.AssetHande;
        var result = await handle;

        if (!_assetCache.TryGetValue(entry.AssetReference, out var current) || !ReferenceEquals(current, entry))
        {
            // Unloaded while it was loading: the handle was released and nothing is kept.
            return null;
        }

        if (handle.Status == AssetLoadStatus.Succeeded)
        {
            entry.LoadState = LoadState.Successful;
            return result;
        }

        EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load asset {0} with exception {1}", entry.AssetReference, handle.Error));
        entry.LoadState = LoadState.Failed;
        return null;
    }
}
