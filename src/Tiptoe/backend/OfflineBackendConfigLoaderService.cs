using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>Stands in for the backend exchange until it lands: the app runs offline.</summary>
public sealed class OfflineBackendConfigLoaderService : CompletedInitialization, IBackendConfigLoaderService
{
    public override string GetInitializerName() => "BackendConfigsLoaderService";
}
