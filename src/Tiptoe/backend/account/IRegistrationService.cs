using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>The account's entry point: its start-up steps, the sign-in events, and failures reported by link.</summary>
public interface IRegistrationService : IAsyncInitializableService
{
    event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

    event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

    event Action<string, TriggerType>? OnDeepLinkSignFailedEvent;

    bool IsUserSignedIn { get; }

    Task InitializeAsync();
}
