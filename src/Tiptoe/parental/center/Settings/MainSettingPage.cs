/*
 * Connects the music and effects toggles to the stored audio settings. OnShow copies the settings
 * into the toggles, and a toggle's change goes the other way: into the settings, the live sound
 * players, and then storage. Construct has to run before Initialize.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.PlayerPreferences;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>The settings tab's page: the music and effects switches, which change the one stored sound setting and every player at once.</summary>
public sealed class MainSettingPage : BasePage
{
    private IPlayerSettingsService? _settings;
    private UserAudioSettings? _userAudioSettings;

    public SettingsToggle? MusicToggle { get; set; }

    public SettingsToggle? SfxToggle { get; set; }

    public void Construct(IPlayerSettingsService settings) => _settings = settings;

    public override void Initialize(PageCollections.BasePageCollection collection)
    {
        base.Initialize(collection);
        _userAudioSettings = _settings?.GetRuntimeInstance<UserAudioSettings>(true);
        if (MusicToggle?.ParameterToggle is { } music)
        {
            music.ValueChangedEvent += OnMusicChanged;
        }

        if (SfxToggle?.ParameterToggle is { } effects)
        {
            effects.ValueChangedEvent += OnEffectsChanged;
        }
    }

    public override void OnShow()
    {
        _userAudioSettings = _settings?.GetRuntimeInstance<UserAudioSettings>(true) ?? _userAudioSettings;
        // Set without notifying, because the change handlers would otherwise save and re-apply the
        // mute on each show. Missing settings are displayed as on.
        MusicToggle?.ParameterToggle?.SetValueWithoutNotify(_userAudioSettings?.BackgroundMusic ?? true);
        SfxToggle?.ParameterToggle?.SetValueWithoutNotify(_userAudioSettings?.SoundEffects ?? true);
    }

    public override void OnHide()
    {
    }

    public void OnMusicChanged(bool on)
    {
        // The settings are fetched again so the change lands on the instance the service holds
        // now; the save below names just the type. A non-null result also proves that _settings is
        // set.
        if (Reread() is not { } audio)
        {
            return;
        }

        audio.BackgroundMusic = on;
        ManagerSounds.SoundOnBackgrounds = on;
        // The players take a mute flag, the inverse of the switch: on = true gives mute = false.
        VunoAudioPlayer.SetMuteMusic(!on);
        _settings!.SaveInstanceToMemory<UserAudioSettings>();
    }

    public void OnEffectsChanged(bool on)
    {
        if (Reread() is not { } audio)
        {
            return;
        }

        audio.SoundEffects = on;
        ManagerSounds.SoundOnEffects = on;
        VunoAudioPlayer.SetMuteSfx(!on);
        // The localized player has its own mute and follows the effects switch; it may not exist
        // yet.
        LocalizedAudioPlayer.Instance?.SetMuted(!on);
        _settings!.SaveInstanceToMemory<UserAudioSettings>();
    }

    private UserAudioSettings? Reread() => _userAudioSettings = _settings?.GetRuntimeInstance<UserAudioSettings>(true);
}
