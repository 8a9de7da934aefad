using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace SharedListingAssets.Startup;

/// <summary>Binds the per-language voices and the language service.</summary>
public sealed class AudioLocalizationInstaller : TemplateInstaller<AudioLocalizationInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<PendingAudioRemoteAssetHandler>();
        container.BindSingle<TermTableLocalizationService>().Eager();
    }
}
