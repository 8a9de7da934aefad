/*
 * Registers the account and backend services, the objects that hold saved backend replies, and two
 * configuration objects read from asset records. InstallBindings does it in one pass, and the two
 * private loaders run inside that pass, so the records are read while bindings are being made and
 * not when a service first asks for them. A record that cannot be loaded is logged and replaced by
 * a default one, so the bindings after it are still made.
 */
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
        container.BindInstance(LoadFakeResponseTool()).UnderSelf();
        container.BindSingle<ProductStoreProvider>();
        container.BindSingle<EnvironmentConfigProvider>().UnderInterfacesAndSelf();
        container.BindSingle<BackendHostProvider>();
        container.BindSingle<RequestHandlerService>();
        container.BindSingle<BackendConfigsLoaderService>();
        // The one binding here marked eager; the services around it carry no such mark.
        container.BindSingle<TimeValidatorService>().Eager();
        // The loader hands back a config in either case, so a missing record does not stop the
        // sign-in and registration bindings below.
        container.BindInstance(LoadUrlGeneratorConfig()).UnderSelf();
        container.BindSingle<PendingProviderSignIn>().UnderSelf();
        container.BindSingle<SignInDeepLinkProcessor>().UnderSelf();
        container.BindSingle<SignInService>();
        container.BindSingle<RegistrationService>();
        container.BindSingle<NewErrorPopupActionHandler>();
        container.BindSingle<SignInPopupHandler>();
        container.BindSingle<SignUpPopupHandler>();
        container.BindSingle<ProfilePopupHandler>();
        container.BindSingle<DeleteUserHandler>().UnderInterfacesAndSelf();
        container.BindSingle<RegistrationPopupService>().UnderInterfacesAndSelf();
        container.BindSingle<NewRegistrationActionHandler>();
        container.BindSingle<RegistrationPopupFactory>();
    }

    /// <summary>
    /// Load gives null when it has no record to return; that case is turned into an error line and
    /// a default config, so the caller can bind the result without a null check.
    /// </summary>
    private UrlGeneratorConfig LoadUrlGeneratorConfig()
    {
        var config = World.Assets.Records.Load<UrlGeneratorConfig>(UrlGeneratorConfig.RecordPath);
        if (config is not null)
        {
            return config;
        }

        // Without the patterns every later backend call has no address and fails as such; start-up goes on.
        EngineLog.Error("AuthorizationServiceInstaller: no UrlGeneratorConfig record was found; an empty one is used.");
        return AssetRecord.Create<UrlGeneratorConfig>();
    }

    /// <summary>
    /// Runs before the backend services are registered, and like the address config it falls back
    /// to a default instance, never to null.
    /// </summary>
    private FakeResponseTool LoadFakeResponseTool()
    {
        var tool = World.Assets.Records.Load<FakeResponseTool>(FakeResponseTool.RecordPath);
        if (tool is not null)
        {
            return tool;
        }

        // Without the record no answer is faked; addresses are still registered for the developer's viewer.
        EngineLog.Error("AuthorizationServiceInstaller: no FakeResponseTool record was found; an empty one is used.");
        return AssetRecord.Create<FakeResponseTool>();
    }
}
