using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Plugins.iOS;

/// <summary>The catalogue's bundle provider for locations served through on-demand resources.</summary>
public sealed class OdrBundleProvider : IResourceProvider
{
    /// <summary>The name a catalogue bundle line gives under "provider" to be served through on-demand resources.</summary>
    public const string Id = nameof(OdrBundleProvider);

    public string ProviderId => Id;

    public void Release(RemoteLocation? location, object? asset)
    {
        if (location is null)
        {
            throw new ArgumentNullException(nameof(location), "OdrBundleProvider.Release location is null");
        }

        if (asset is null)
        {
            SafeLogger.LogWarning($"OdrBundleProvider.Release asset is null for location {location.PrimaryKey}");
            return;
        }

        if (asset is OdrAssetBundleResource resource)
        {
            resource.Unload();
            return;
        }

        SafeLogger.LogWarning($"Releasing an asset bundle from location {location} that is not a OdrAssetBundleResource.");
    }

    public Type GetDefaultType(RemoteLocation? location) => typeof(IAssetBundleResource);

    public void Provide(ProvideHandle providerInterface) => new OdrAssetBundleResource().Start(providerInterface);
}
