/*
 * Carries one request to the loading side and its result back. The constructor takes the key from
 * the handle's location; LoadState, AssetBundle and Error are filled in later and should be in
 * place before InvokeCompleteAction, since the callback receives this same object.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Plugins.iOS;

/// <summary>A bundle request: its provide handle, its key (also the tag and the bundle's name), its state and outcome.</summary>
public sealed class OdrBundleMetadata : IOdrBundleMetadata
{
    private readonly Action<IOdrBundleMetadata>? _completeAction;

    public OdrBundleMetadata(ProvideHandle providerHandle, Action<IOdrBundleMetadata>? completeAction)
    {
        ProviderHandle = providerHandle;
        PrimaryKey = providerHandle.Location.PrimaryKey;
        _completeAction = completeAction;
    }

    public event Action<IOdrBundleMetadata>? OnReleaseResources;

    public ProvideHandle ProviderHandle { get; }

    public string PrimaryKey { get; }

    public LoadStatus LoadState { get; set; } = LoadStatus.None;

    public AssetBundle? AssetBundle { get; set; }

    public string? Error { get; set; }

    /// <summary>
    /// Only raises the event; freeing anything is up to the subscribers, and without one the call
    /// does nothing.
    /// </summary>
    public void ReleaseResources() => OnReleaseResources?.Invoke(this);

    public void InvokeCompleteAction() => _completeAction?.Invoke(this);
}
