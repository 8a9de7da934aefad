/*
 * Links the music toggle to the stored audio setting and to the sound players. OnEnable copies the
 * stored value into the toggle, and Start subscribes OnToggleChanged, which carries later taps
 * back to the setting and the players. Construct has to supply the settings service first, or both
 * directions do nothing.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PlayerPreferences;

namespace SharedListingAssets.Popups;

/// <summary>The settings popup's music switch: it mutes or unmutes every music player at once and stores the choice.</summary>
public sealed class BackgroundMusicSwitch : Behaviour
{
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private IPlayerSettingsService? _playerSettingsService;

    public ButtonScaleToggle? BackgroundMusicToggle { get; set; }

    public void Construct(IPlayerSettingsService playerSettingsService) => _playerSettingsService = playerSettingsService;

    public void OnToggleChanged(bool on)
    {
        var settings = _playerSettingsService?.GetRuntimeInstance<UserAudioSettings>(true);
        if (settings is null)
        {
            return;
        }

        // The setting is changed first because later lines read it back. Muting is the inverse: on
        // = true leads to SetMuteMusic(false).
        settings.BackgroundMusic = on;
        ManagerSounds.SoundOnBackgrounds = on;
        VunoAudioPlayer.SetMuteMusic(!settings.BackgroundMusic);
        AudioManager.SoundOnBackgrounds = settings.BackgroundMusic;
        // The service cannot be null here, since the settings object came from it.
        _playerSettingsService!.SaveInstanceToMemory<UserAudioSettings>();
        VunoAudioPlayer.Play(_page17);
    }

    protected override void Start()
    {
        if (BackgroundMusicToggle is not null)
        {
            BackgroundMusicToggle.OnToggleChanged += OnToggleChanged;
        }
    }

    protected override void OnEnable()
    {
        var settings = _playerSettingsService?.GetRuntimeInstance<UserAudioSettings>(true);
        if (settings is not null)
        {
            // Setting the value silently keeps OnToggleChanged from saving again and playing the
            // page sound each time the switch is shown.
            BackgroundMusicToggle?.SetValueWithoutInvoke(settings.BackgroundMusic);
        }
    }
}
