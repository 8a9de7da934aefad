using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SharedListingAssets.Startup;

/// <summary>Binds the named-sound manager's settings and its start-up step.</summary>
public sealed class ManagerSoundInstaller : TemplateInstaller<ManagerSoundInstaller>
{
    public const string SettingsPath = "ManagerSoundSettings";

    private readonly List<string> _audiosToPreload = new();
    private ManagerSoundSettings? _managerSoundSettings;

    /// <summary>The settings to bind; the record at <see cref="SettingsPath"/>, or defaults, when none is set.</summary>
    public ManagerSoundSettings? ManagerSoundSettings
    {
        get => _managerSoundSettings;
        set => _managerSoundSettings = value;
    }

    /// <summary>Catalogue keys of clips to preload.</summary>
    public List<string> AudiosToPreload => _audiosToPreload;

    public override void InstallBindings(DependencyContainer container)
    {
        var settings = _managerSoundSettings;
        if (settings is null && !World.Assets.Resources.TryLoad(SettingsPath, out settings))
        {
            settings = AssetRecord.Create<ManagerSoundSettings>();
        }

        container.BindInstance(settings).Eager();
        container.BindSingle<ManagerSoundInitializer>().Passing((IReadOnlyList<string>)_audiosToPreload.ToArray());
    }
}
