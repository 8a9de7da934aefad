using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>Binds the module game services.</summary>
public sealed class ModuleGameInstaller : SceneInstaller
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<ModuleGameAnalyticsService>();
        container.BindSingle<PendingExitButtonService>();
    }
}
