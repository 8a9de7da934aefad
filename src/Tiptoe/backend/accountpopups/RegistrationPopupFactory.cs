/*
 * Runs the registration action handler's Initialize as an awaitable start-up step and reports its
 * progress through InitStatus, which goes from None to Running and then to Success.
 */
using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>The start-up step that connects the registration action handler to the sign-in events.</summary>
public sealed class RegistrationPopupFactory : IRegistrationPopupFactory
{
    private readonly IRegistrationActionHandler _registrationActionHandler;

    public RegistrationPopupFactory(IRegistrationActionHandler registrationActionHandler) => _registrationActionHandler = registrationActionHandler;

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "RegistrationPopupFactory";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        // Control returns to the caller here, so Initialize runs in a later continuation and
        // Success is set only after it returns.
        await Task.Yield();
        _registrationActionHandler.Initialize();
        InitStatus = InitStatus.Success;
    }
}
