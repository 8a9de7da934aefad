namespace Tiptoe.Engine;

/// <summary>What a bundle provider hands the catalogue: a resource that holds a loaded bundle.</summary>
public interface IAssetBundleResource
{
    AssetBundle? GetAssetBundle();
}
