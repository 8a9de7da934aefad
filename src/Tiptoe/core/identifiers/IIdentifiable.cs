namespace VunoLibs.Core;

/// <summary>Something named by an asset identifier.</summary>
public interface IIdentifiable
{
    AssetIdentifier AssetID { get; }
}
