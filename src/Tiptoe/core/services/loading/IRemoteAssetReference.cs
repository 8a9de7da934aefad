namespace VunoLibs.Core;

/// <summary>Names an asset of the asset catalogue; the asset loader caches by the reference object itself.</summary>
public interface IRemoteAssetReference
{
    string AssetKey { get; }
}
