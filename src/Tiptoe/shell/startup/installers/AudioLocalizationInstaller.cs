using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace SharedListingAssets.Startup;

/// <summary>Binds the per-language voices, then the language service, which must hear language changes after them.</summary>
public sealed class AudioLocalizationInstaller : TemplateInstaller<AudioLocalizationInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<AudioRemoteAssetHandler>();
        container.BindSingle<TermStoreLocalizationService>().Eager();
    }
}
