using Tiptoe.Engine;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>Binds the lobby head-button service.</summary>
public sealed class HeadButtonsInstaller : SceneInstaller
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<PendingHeadButtonsService>();
    }
}
