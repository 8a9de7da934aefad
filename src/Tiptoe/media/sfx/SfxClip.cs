using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// The sound a component or popup holds as an authored field: a direct clip with its own settings, or a shared
/// clip asset that carries both. Resolving it never fails; missing parts are reported and resolve to none, which
/// the player refuses to play.
/// </summary>
public sealed class SfxClip
{
    [JsonProperty]
    public bool useSo = true;

    [JsonProperty]
    public string OldClipName = string.Empty;

    [JsonIgnore]
    public AudioClip? audioClip;

    [JsonProperty]
    public SfxClipSO? sfxClipSo;

    [JsonProperty]
    public SfxSettings? settings = new();

    // The settings a single play was asked to use instead of the record's: set on the player's private copy only.
    private SfxSettings? _playSettings;

    public SfxClip()
    {
    }

    /// <summary>A record named after the sound's old name; its asset is authored separately.</summary>
    public SfxClip(string? oldClipName, SfxSettings? settings = null)
    {
        if (string.IsNullOrWhiteSpace(oldClipName))
        {
            SafeLogger.LogWarning("[SS] You are trying to create SfxClip with null or empty OldClipName");
            return;
        }

        OldClipName = oldClipName;
        if (settings is not null)
        {
            this.settings = new SfxSettings(settings);
        }
    }

    /// <summary>A direct record of one clip.</summary>
    public SfxClip(AudioClip? audioClip, SfxSettings? settings = null)
    {
        if (audioClip is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to create SfxClip with null AudioClip");
        }

        this.audioClip = audioClip;
        useSo = false;
        this.settings = new SfxSettings(settings);
    }

    /// <summary>A copy that shares the origin's asset and copies its own settings.</summary>
    public SfxClip(SfxClip? origin)
    {
        if (origin is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to create SfxClip with null origin");
            return;
        }

        if (!origin.useSo && origin.audioClip is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to create SfxClip with null AudioClip");
        }

        if (origin.useSo && origin.sfxClipSo is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to create SfxClip with null SfxClipSO");
        }
        else if (origin.useSo && origin.sfxClipSo!.Clip is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to create SfxClip with null AudioClip in SfxClipSO");
        }

        if (origin.settings is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to create SfxClip with null SfxSettings");
        }

        OldClipName = origin.OldClipName;
        audioClip = origin.audioClip;
        useSo = origin.useSo;
        sfxClipSo = origin.sfxClipSo;
        settings = new SfxSettings(origin.settings);
    }

    /// <summary>The clip to play, with the reason logged when there is none.</summary>
    [JsonIgnore]
    public AudioClip? AudioClip => GetCorrectAudioClip(true);

    [JsonIgnore]
    public bool IsAudioClipNull => GetCorrectAudioClip(false) is null;

    /// <summary>The effective settings: the record's own, or its asset's.</summary>
    [JsonIgnore]
    public SfxSettings? Settings
    {
        get => GetSfxSettings();
        set => SetSfxSettings(value);
    }

    [JsonIgnore]
    public SfxClipSO? SfxClipSo => sfxClipSo;

    public AudioClip? GetCorrectAudioClip(bool logErrors)
    {
        if (!useSo)
        {
            if (audioClip is null && logErrors)
            {
                SafeLogger.LogError("[SS] AudioClip is null");
            }

            return audioClip;
        }

        if (sfxClipSo is null)
        {
            if (logErrors)
            {
                SafeLogger.LogError("[SS] Use SO is selected but SfxClipSO is null");
            }

            return null;
        }

        var clip = sfxClipSo.Clip;
        if (clip is null && logErrors)
        {
            SafeLogger.LogError("[SS] Use SO is selected but AudioClip is null");
        }

        return clip;
    }

    public SfxSettings? GetSfxSettings()
    {
        if (_playSettings is not null)
        {
            return _playSettings;
        }

        if (!useSo)
        {
            return settings;
        }

        if (sfxClipSo is null)
        {
            SafeLogger.LogError("[SS] Use SO is selected but SfxClipSO is null");
            return null;
        }

        return sfxClipSo.Settings;
    }

    /// <summary>Replaces the own settings, or the asset's (for every record that shares it).</summary>
    public void SetSfxSettings(SfxSettings? value)
    {
        if (value is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to set null SfxSettings");
            return;
        }

        if (!useSo)
        {
            settings = value;
        }
        else
        {
            sfxClipSo?.SetSettings(value);
        }
    }

    public void SetClip(AudioClip? clip)
    {
        if (clip is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to set null AudioClip");
        }

        audioClip = clip;
        useSo = false;
    }

    public void SetClip(SfxClipSO? clipSo)
    {
        if (clipSo is null)
        {
            SafeLogger.LogWarning("[SS] You are trying to set null SfxClipSO");
        }

        sfxClipSo = clipSo;
        useSo = true;
    }

    public string GetClipNames() => GetCorrectAudioClip(false)?.Name ?? "clip is null";

    public string GetDetails() =>
        "Clip: " + GetClipNames() + "\n" + "UseSo: " + (useSo ? "True" : "False") + "\n" + "OldClipName: " + OldClipName + "\n";

    public override string ToString() => string.IsNullOrEmpty(OldClipName) ? GetClipNames() : OldClipName;

    /// <summary>A copy for one play whose effective settings are the given ones; neither this record nor its asset changes.</summary>
    internal SfxClip WithPlaySettings(SfxSettings playSettings) => new(this) { _playSettings = playSettings };
}
