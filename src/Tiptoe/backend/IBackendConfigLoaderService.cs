using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>The start-up exchange with the backend.</summary>
public interface IBackendConfigLoaderService : IAsyncInitializableService
{
    Task InitializeAsync();
}
