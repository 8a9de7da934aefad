using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>Binds the native-plugin facade.</summary>
public sealed class PluginServicesInstaller : TemplateInstaller<PluginServicesInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<NoDesktopPluginService>();
    }
}
