using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace VunoLibs.Audio;

/// <summary>
/// How one sound plays: its tag, fades, delays, pitch, volume, loop and what to do about the same clip running.
/// A new value has pitch 1 and volume 1; the defaults are applied once per value, also to one that reached the
/// writer without them.
/// </summary>
public sealed class SfxSettings
{
    [JsonProperty]
    private bool _isInitialized;

    public SfxSettings() => ApplyDefaults();

    /// <summary>A copy of every setting of the origin; defaults when there is none.</summary>
    public SfxSettings(SfxSettings? origin)
    {
        ApplyDefaults();
        if (origin is null)
        {
            return;
        }

        Tag = origin.Tag;
        Mixer = origin.Mixer;
        FadeInTime = origin.FadeInTime;
        FadeOutTime = origin.FadeOutTime;
        StartDelay = origin.StartDelay;
        EndDelay = origin.EndDelay;
        Pitch = origin.Pitch;
        Volume = origin.Volume;
        Loop = origin.Loop;
        Stacking = origin.Stacking;
    }

    public SfxClipTag Tag { get; set; }

    /// <summary>Carried and copied; the player routes every source to its own group.</summary>
    public string? Mixer { get; set; }

    public float FadeInTime { get; set; }

    public float FadeOutTime { get; set; }

    public float StartDelay { get; set; }

    public float EndDelay { get; set; }

    public float Pitch { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; }

    public bool Loop { get; set; }

    public StackingType Stacking { get; set; }

    [JsonIgnore]
    public bool IsInitialized => _isInitialized;

    private void ApplyDefaults()
    {
        if (_isInitialized)
        {
            return;
        }

        Tag = SfxClipTag.SFX;
        Mixer = null;
        FadeInTime = 0f;
        FadeOutTime = 0f;
        StartDelay = 0f;
        EndDelay = 0f;
        Pitch = 1f;
        Volume = 1f;
        Loop = false;
        Stacking = StackingType.None;
        _isInitialized = true;
    }

    [OnSerializing]
    private void OnSerializing(StreamingContext context) => ApplyDefaults();
}
