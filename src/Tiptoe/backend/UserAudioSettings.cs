using Newtonsoft.Json.Linq;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.Backend;

/// <summary>The one stored sound setting: music and effects on or off. The code that changes it also applies it.</summary>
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

    /// <summary>Volume, music and effects must match; <see cref="EnableSound"/> is not compared.</summary>
    public bool CompareToSerializedVersion(JObject serialized)
    {
        var stored = SettingReader.Read<UserAudioSettings>(serialized);
        if (stored is null)
        {
            return false;
        }

        return Math.Abs(Volume - stored.Volume) <= float.Epsilon
            && BackgroundMusic == stored.BackgroundMusic
            && SoundEffects == stored.SoundEffects;
    }
}
