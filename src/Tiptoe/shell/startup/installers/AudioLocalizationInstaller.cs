using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace SharedListingAssets.Startup;

/// <summary>
/// Binds the per-language voices, then the language service, which must hear language changes after them, then
/// the voice-over player with its settings; the player's sources live on this installer's object.
/// </summary>
public sealed class AudioLocalizationInstaller : TemplateInstaller<AudioLocalizationInstaller>
{
    public const string SettingsPath = nameof(LocalizedAudioPlayerSettings);

    private LocalizedAudioPlayerSettings? _localizedAudioPlayerSettings;

    /// <summary>The settings to bind; the record at <see cref="SettingsPath"/>, or defaults, when none is set.</summary>
    public LocalizedAudioPlayerSettings? LocalizedAudioPlayerSettings
    {
        get => _localizedAudioPlayerSettings;
        set => _localizedAudioPlayerSettings = value;
    }

    public override void InstallBindings(DependencyContainer container)
    {
        var settings = _localizedAudioPlayerSettings;
        if (settings is null && !World.Assets.Resources.TryLoad(SettingsPath, out settings))
        {
            settings = AssetRecord.Create<LocalizedAudioPlayerSettings>();
        }

        container.BindSingle<AudioRemoteAssetHandler>();
        container.BindSingle<LocalizationService>().Eager();
        container.BindInstance(settings).UnderSelf().Eager();
        container.BindSingle<LocalizedAudioPlayer>().Passing(SceneObject).UnderInterfacesAndSelf().Eager();
    }
}
