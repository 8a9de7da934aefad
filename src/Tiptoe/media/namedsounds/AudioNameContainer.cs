using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A list of sound names (for instance the prompts that never take a language's recording).</summary>
public sealed class AudioNameContainer : AssetRecord
{
    [JsonProperty]
    private readonly List<AudioClipData> _audioClipsNames = new();

    public IReadOnlyList<AudioClipData> AudioClipsNames => _audioClipsNames;

    public static AudioNameContainer Create(params string[] names)
    {
        var container = Create<AudioNameContainer>();
        foreach (var name in names)
        {
            container._audioClipsNames.Add(new AudioClipData(name));
        }

        return container;
    }

    /// <summary>True when an entry's name equals the name exactly.</summary>
    public bool Contains(string? name)
    {
        foreach (var entry in _audioClipsNames)
        {
            if (entry is not null && string.Equals(entry.AudioClipName, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
