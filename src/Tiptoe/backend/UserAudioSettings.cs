using Newtonsoft.Json.Linq;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.Backend;

/// <summary>The one stored sound setting: music and effects on or off.</summary>
public sealed class UserAudioSettings : ISetting
{
    public float Volume = 1f;
    public bool BackgroundMusic = true;
    public bool SoundEffects = true;
    public bool EnableSound = true;

    public string SerializationKey => "user_audio_settings";

    public void SetToDefault()
    {
        Volume = 1f;
        BackgroundMusic = true;
        SoundEffects = true;
        EnableSound = true;
    }

    public bool CompareToSerializedVersion(JObject serialized) =>
        serialized.Value<float?>(nameof(Volume)) == Volume
        && serialized.Value<bool?>(nameof(BackgroundMusic)) == BackgroundMusic
        && serialized.Value<bool?>(nameof(SoundEffects)) == SoundEffects;
}
