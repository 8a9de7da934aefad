/*
 * Start hands the provide handle and a callback to ODRLoader and keeps the metadata it returns.
 * The callback turns the request's outcome into a completed handle: this resource with its bundle
 * on success, an exception on failure. GetAssetBundle gives null before success and again after
 * Unload.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Plugins.iOS;

/// <summary>The catalogue's bundle resource for a location served through on-demand resources.</summary>
public sealed class OdrAssetBundleResource : IAssetBundleResource
{
    private AssetBundle? _assetBundle;
    private IOdrBundleMetadata? _metadata;
    private ProvideHandle? _provideHandle;

    public IOdrBundleMetadata? Metadata => _metadata;

    public AssetBundle? GetAssetBundle() => _assetBundle;

    public void Start(ProvideHandle provideHandle)
    {
        // Stored before the request, so a callback that runs inside RequestODR already finds the
        // handle to complete.
        _provideHandle = provideHandle;
        _metadata = ODRLoader.Instance.RequestODR(provideHandle, OnOdrBundleLoaded);
    }

    public void Update(float unscaledDeltaTime)
    {
    }

    public void Unload()
    {
        if (_assetBundle is null)
        {
            SafeLogger.LogWarning("OdrAssetBundleResource.Unload " + _metadata?.PrimaryKey + " assetBundle is null");
            return;
        }

        _assetBundle.Unload(true);
        // Clearing the field makes a second Unload end in the warning above instead of unloading
        // again.
        _assetBundle = null;
    }

    private void OnOdrBundleLoaded(IOdrBundleMetadata metadata)
    {
        if (metadata.LoadState == LoadStatus.Failed)
        {
            SafeLogger.Log("OdrAssetBundleResource.OnOdrBundleLoaded " + metadata.PrimaryKey + " failed: " + metadata.Error);
            _provideHandle?.Complete<OdrAssetBundleResource>(null, false, new AssetOperationException(metadata.Error ?? "ODR failed.", null));
            return;
        }

        _assetBundle = metadata.AssetBundle;
        _provideHandle?.Complete(this, true, null);
    }
}
