using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>Stands in for the account start-up until it lands: nobody is signed in.</summary>
public sealed class SignedOutRegistrationService : CompletedInitialization, IRegistrationService
{
    public override string GetInitializerName() => "RegistrationService";

    public bool IsUserSignedIn => false;
}
