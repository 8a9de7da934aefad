/*
 * Holds one language's sound records, finds them by name and can keep a separate array of their
 * clips. LoadIn fills that array and UnloadLocal drops it; outside that span Clips is empty, while
 * GetSound works throughout because it reads the records.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>An authored set of one language's sound records.</summary>
public sealed class LocalVoice : AssetRecord
{
    private AudioClip?[]? _arrayClips;

    [JsonProperty("langID")]
    public string LangID { get; set; } = string.Empty;

    [JsonProperty("arraySounds")]
    public DataSound?[] ArraySounds { get; set; } = Array.Empty<DataSound?>();

    public IReadOnlyList<AudioClip?> Clips => _arrayClips ?? Array.Empty<AudioClip?>();

    public void InitContent()
    {
    }

    /// <summary>Keeps each record's clip, in order.</summary>
    public void LoadIn()
    {
        // A snapshot: records changed later show up in Clips only after another LoadIn.
        _arrayClips = new AudioClip?[ArraySounds.Length];
        for (var i = 0; i < ArraySounds.Length; i++)
        {
            // A null record leaves a null clip, so indexes match ArraySounds.
            _arrayClips[i] = ArraySounds[i]?.Sound;
        }
    }

    /// <summary>
    /// The records still hold their own clips.
    /// </summary>
    public void UnloadLocal() => _arrayClips = null;

    public DataSound? GetSound(string? id)
    {
        foreach (var data in ArraySounds)
        {
            if (data is not null && string.Equals(data.SoundName, id, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }
}
