using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>Stands in for the account popup factory until the account popups land.</summary>
public sealed class PendingRegistrationPopupFactory : CompletedInitialization, IRegistrationPopupFactory
{
    public override string GetInitializerName() => "RegistrationPopupFactory";
}
