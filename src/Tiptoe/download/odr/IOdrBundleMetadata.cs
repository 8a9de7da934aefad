/*
 * Describes one bundle request by its key and carries its outcome: ODRLoader fills in state, error
 * or bundle, and releases the bundle when OnReleaseResources is raised.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Plugins.iOS;

/// <summary>One on-demand-resources bundle request.</summary>
public interface IOdrBundleMetadata
{
    event Action<IOdrBundleMetadata>? OnReleaseResources;

    void ReleaseResources();

    ProvideHandle ProviderHandle { get; }

    AssetBundle? AssetBundle { get; set; }

    LoadStatus LoadState { get; set; }

    string PrimaryKey { get; }

    string? Error { get; set; }
}
