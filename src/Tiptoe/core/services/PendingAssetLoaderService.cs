namespace VunoLibs.Core;

/// <summary>Stands in for the asset loader until the catalogue is wired.</summary>
public sealed class PendingAssetLoaderService : CompletedInitialization, IAssetLoaderService
{
    public override string GetInitializerName() => "AssetLoaderService";
}
