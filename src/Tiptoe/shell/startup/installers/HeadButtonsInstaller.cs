using Tiptoe.Engine;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>Binds the lobby head-button service with the templates it loads.</summary>
public sealed class HeadButtonsInstaller : SceneInstaller
{
    private HeadButtonsConfig? _config;

    /// <summary>The templates to load; the shipped six when unset.</summary>
    public HeadButtonsConfig? Config
    {
        get => _config;
        set => _config = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<HeadButtonsService>().Passing(_config ?? HeadButtonTemplates.Config());
    }
}
