/*
 * Keeps the effects toggle and the stored audio settings in step. OnEnable shows the stored value
 * on the toggle, Start subscribes to its changes, and OnToggleChanged passes a new value to the
 * players and saves it.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PlayerPreferences;

namespace SharedListingAssets.Popups;

/// <summary>The settings popup's effects switch: it mutes or unmutes the effects and the voice at once and stores the choice.</summary>
public sealed class SoundEffectSwitch : Behaviour
{
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private IPlayerSettingsService? _playerSettingsService;

    public ButtonScaleToggle? SoundEffectsToggle { get; set; }

    public void Construct(IPlayerSettingsService playerSettingsService) => _playerSettingsService = playerSettingsService;

    public void OnToggleChanged(bool on)
    {
        var settings = _playerSettingsService?.GetRuntimeInstance<UserAudioSettings>(true);
        // Without settings nothing is muted or saved, so sound and stored choice cannot drift
        // apart.
        if (settings is null)
        {
            return;
        }

        settings.SoundEffects = on;
        ManagerSounds.SoundOnEffects = on;
        // The players take a mute flag, the reverse of the setting: on as true gives a mute of
        // false.
        VunoAudioPlayer.SetMuteSfx(!settings.SoundEffects);
        LocalizedAudioPlayer.Instance?.SetMuted(!settings.SoundEffects);
        AudioManager.SoundOnEffects = settings.SoundEffects;
        _playerSettingsService!.SaveInstanceToMemory<UserAudioSettings>();
        // Played after the mute has been updated, so the sound follows the new choice.
        VunoAudioPlayer.Play(_page17);
    }

    protected override void Start()
    {
        if (SoundEffectsToggle is not null)
        {
            SoundEffectsToggle.OnToggleChanged += OnToggleChanged;
        }
    }

    protected override void OnEnable()
    {
        var settings = _playerSettingsService?.GetRuntimeInstance<UserAudioSettings>(true);
        if (settings is not null)
        {
            // Set without raising the change event, as showing the stored value would otherwise
            // save it again and play the switch sound.
            SoundEffectsToggle?.SetValueWithoutInvoke(settings.SoundEffects);
        }
    }
}
