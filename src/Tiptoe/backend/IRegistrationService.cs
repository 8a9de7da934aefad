using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>The parent account's start-up and sign-in state.</summary>
public interface IRegistrationService : IAsyncInitializableService
{
    bool IsUserSignedIn { get; }

    Task InitializeAsync();
}
