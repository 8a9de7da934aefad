namespace VunoLibs.Core;

/// <summary>Assets of the catalogue by reference, cached until released.</summary>
public interface IAssetLoaderService : IAsyncInitializableService
{
    Task InitializeAsync();
}
