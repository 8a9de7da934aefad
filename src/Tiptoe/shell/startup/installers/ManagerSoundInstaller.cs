using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SharedListingAssets.Startup;

/// <summary>Binds the named-sound manager start-up.</summary>
public sealed class ManagerSoundInstaller : TemplateInstaller<ManagerSoundInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<PendingManagerSoundInitializer>();
    }
}
