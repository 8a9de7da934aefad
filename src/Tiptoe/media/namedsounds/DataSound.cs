using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>One sound by name: its clip, its own volume factor, and whether it came from a module (temporary) or loads its data right before each play (local).</summary>
public sealed class DataSound
{
    [JsonProperty("soundName")]
    public string SoundName { get; set; } = string.Empty;

    /// <summary>The clip; a record authored without one loads it by name from the built-in resources.</summary>
    [JsonIgnore]
    public AudioClip? Sound { get; set; }

    [JsonProperty("volume")]
    public float Volume { get; set; } = 1f;

    [JsonProperty("_isTemp")]
    public bool IsTemp { get; set; }

    [JsonProperty("_isLocal")]
    public bool IsLocal { get; set; }

    /// <summary>A record of a name whose clip is loaded from the built-in resources.</summary>
    public static DataSound Create(string soundName, float volume, bool isTemp, bool isLocal)
    {
        var data = new DataSound { SoundName = soundName ?? string.Empty, Volume = volume, IsTemp = isTemp, IsLocal = isLocal };
        data.Init();
        return data;
    }

    /// <summary>A record named after its clip.</summary>
    public static DataSound Create(AudioClip clip, float volume, bool isTemp, bool isLocal) =>
        new() { SoundName = clip.Name, Sound = clip, Volume = volume, IsTemp = isTemp, IsLocal = isLocal };

    /// <summary>A record that plays a clip under another name (a language's recording under the English prompt's name).</summary>
    public static DataSound Create(AudioClip clip, string soundName, float volume, bool isTemp, bool isLocal) =>
        new() { SoundName = soundName, Sound = clip, Volume = volume, IsTemp = isTemp, IsLocal = isLocal };

    /// <summary>A set clip names the record; otherwise the clip is loaded by the record's name. A missing file is logged and leaves no clip.</summary>
    public void Init()
    {
        if (Sound is not null)
        {
            SoundName = Sound.Name;
            return;
        }

        if (EngineWorld.Current is not { } world || string.IsNullOrWhiteSpace(SoundName))
        {
            return;
        }

        if (!world.Assets.Resources.TryLoad<AudioClip>(SoundName, out var clip))
        {
            SafeLogger.LogError("error - No sound file named " + SoundName + " among the built-in resources.");
            return;
        }

        Sound = clip;
    }

    public void LoadAudioData() => Sound?.LoadAudioData();

    /// <summary>Releases nothing: clips are small, and a prompt played again should not wait for its data.</summary>
    public void UnloadAudioData()
    {
    }

    public void Unload() => Sound = null;

    public override string ToString() => SoundName;
}
