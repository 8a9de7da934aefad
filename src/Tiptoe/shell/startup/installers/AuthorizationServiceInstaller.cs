using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace SharedListingAssets.Startup;

/// <summary>Binds the saved backend replies and the account services.</summary>
public sealed class AuthorizationServiceInstaller : TemplateInstaller<AuthorizationServiceInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<BackendConfigResponseData>().UnderInterfacesAndSelf();
        container.BindSingle<BackendInitResponseData>().UnderInterfacesAndSelf();
        container.BindSingle<ManualLogInResponseData>().UnderInterfacesAndSelf();
        container.BindSingle<DeleteAccountResponseData>().UnderInterfacesAndSelf();
        container.BindSingle<BackendModuleResponseData>().UnderSelf();
        container.BindSingle<TokenRefreshResponseData>().UnderSelf();
        container.BindSingle<UserRegistrationData>().UnderInterfacesAndSelf();
        container.BindSingle<OfflineBackendConfigLoaderService>();
        container.BindSingle<SignedOutRegistrationService>();
        container.BindSingle<PendingRegistrationPopupFactory>();
    }
}
