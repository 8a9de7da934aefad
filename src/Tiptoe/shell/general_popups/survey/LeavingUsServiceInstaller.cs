using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>Binds the exit survey's service; a scene that offers the survey carries this installer.</summary>
public sealed class LeavingUsServiceInstaller : TemplateInstaller<LeavingUsServiceInstaller>
{
    public override void InstallBindings(DependencyContainer container) => container.BindSingle<LeavingUsService>();
}
