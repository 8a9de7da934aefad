using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace SharedListingAssets.Startup;

/// <summary>Binds the request history, made when the container starts.</summary>
public sealed class NetworkRequestHistoryServiceInstaller : TemplateInstaller<NetworkRequestHistoryServiceInstaller>
{
    public override void InstallBindings(DependencyContainer container) =>
        container.BindSingle<NetworkRequestHistoryService>().Eager();
}
