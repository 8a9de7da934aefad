using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>Binds the module game services: the module list, the module game controller, the module analytics and the exit button.</summary>
public sealed class ModuleGameInstaller : SceneInstaller
{
    private ModuleCollection? _moduleCollection;
    private LocalizedAudioClip _byeByeSound = SentenceContent.Clip("fx_tx_bye_bye");
    private IRemoteAssetReference _exitButtonTemplateReference = new RemoteAssetReference<Template>(ExitButtonTemplates.CatalogueKey);

    /// <summary>The app's modules; an empty collection when none is set.</summary>
    public ModuleCollection? ModuleCollection
    {
        get => _moduleCollection;
        set => _moduleCollection = value;
    }

    /// <summary>Spoken while a module's scenes unload on the way back to the lobby.</summary>
    public LocalizedAudioClip ByeByeSound
    {
        get => _byeByeSound;
        set => _byeByeSound = value ?? new LocalizedAudioClip();
    }

    /// <summary>The module exit control's template; the shipped slide control unless set.</summary>
    public IRemoteAssetReference ExitButtonTemplateReference
    {
        get => _exitButtonTemplateReference;
        set => _exitButtonTemplateReference = value ?? new RemoteAssetReference<Template>(ExitButtonTemplates.CatalogueKey);
    }

    public override void InstallBindings(DependencyContainer container)
    {
        _moduleCollection ??= AssetRecord.Create<ModuleCollection>();
        container.BindSingle<DefaultModuleCollectionProvider>().Passing(_moduleCollection);
        container.BindSingle<ModulesGameController>().Passing(_byeByeSound);
        container.BindSingle<ModuleGameAnalyticsService>();
        container.BindSingle<ExitButtonService>().Passing(_exitButtonTemplateReference);
    }
}
