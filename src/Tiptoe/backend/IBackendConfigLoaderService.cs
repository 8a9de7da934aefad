using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>The start-up exchange with the backend.</summary>
public interface IBackendConfigLoaderService : IAsyncInitializableService
{
    /// <summary>Raised once, with the final status, when the exchange has ended.</summary>
    event Action<InitStatus>? OnInitializedEvent;

    Task InitializeAsync();
}
