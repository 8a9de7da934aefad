using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Binds the parental center.</summary>
public sealed class ParentalCenterInstaller : TemplateInstaller<ParentalCenterInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<PendingParentalCenterService>();
    }
}
