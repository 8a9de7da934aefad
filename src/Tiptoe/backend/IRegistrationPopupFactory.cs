using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>Registers the account popup templates at start-up.</summary>
public interface IRegistrationPopupFactory : IAsyncInitializableService
{
    Task InitializeAsync();
}
