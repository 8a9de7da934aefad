using VunoLibs.Core;

namespace SharedListingAssets.Popups;

/// <summary>Makes the exit survey's service ready.</summary>
public interface ILeavingUsInitialize : IAsyncInitializableService
{
    Task InitializeAsync();
}
