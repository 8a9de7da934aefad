using Tiptoe.Engine;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfigAbTestService;

namespace SharedListingAssets.Startup;

/// <summary>Binds remote configuration and its A/B tests.</summary>
public sealed class RemoteConfigInstaller : TemplateInstaller<RemoteConfigInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<DefaultsRemoteConfigService>();
        container.BindSingle<PendingRemoteConfigAbTestService>();
    }
}
