using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SharedListingAssets.Startup;

/// <summary>Binds the effect and music player; its pooled sources live on this installer's object.</summary>
public sealed class SfxSystemInstaller : TemplateInstaller<SfxSystemInstaller>
{
    public const string SettingsPath = nameof(SfxPlayerSettings);

    private SfxPlayerSettings? _sfxPlayerSettings;

    /// <summary>The settings to pass; the record at <see cref="SettingsPath"/>, or defaults, when none is set.</summary>
    public SfxPlayerSettings? SfxPlayerSettings
    {
        get => _sfxPlayerSettings;
        set => _sfxPlayerSettings = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        var settings = _sfxPlayerSettings;
        if (settings is null && !World.Assets.Resources.TryLoad(SettingsPath, out settings))
        {
            settings = AssetRecord.Create<SfxPlayerSettings>();
        }

        container.BindSingle<VunoAudioPlayer>().UnderSelf().Passing(settings, SceneObject).Eager();
    }
}
