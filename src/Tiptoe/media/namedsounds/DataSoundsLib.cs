using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// One sound library as authored: names of clips among the built-in resources, clips played by their own names,
/// packs of such clips, and ready records with their own volume factors.
/// </summary>
public sealed class DataSoundsLib
{
    public const string SpokenPrefix = "fx_tx";

    [JsonProperty("arrayClipsFromRes")]
    public string[] ArrayClipsFromRes { get; set; } = Array.Empty<string>();

    [JsonIgnore]
    public List<AudioClip?> ArraySimpleClips { get; set; } = new();

    [JsonIgnore]
    public List<AudioClipPack?> ArrayAudioClipsPack { get; set; } = new();

    [JsonProperty("arrayDataSounds")]
    public List<DataSound?> ArrayDataSounds { get; set; } = new();

    public static DataSoundsLib Create() => new();

    /// <summary>An empty library with room for that many resource names (blank for now) and simple clips.</summary>
    public static DataSoundsLib Create(int count)
    {
        var size = Math.Max(0, count);
        var names = new string[size];
        Array.Fill(names, string.Empty);
        return new DataSoundsLib { ArrayClipsFromRes = names, ArraySimpleClips = new List<AudioClip?>(size) };
    }

    /// <summary>The spoken prompts among the simple clips, then among each pack's clips; records and resource names are not asked.</summary>
    public List<AudioClip> GetAllAudioName()
    {
        var found = SampleClipNames(ArraySimpleClips, SpokenPrefix);
        foreach (var pack in ArrayAudioClipsPack)
        {
            if (pack is not null)
            {
                found.AddRange(SampleClipNames(pack, SpokenPrefix));
            }
        }

        return found;
    }

    /// <summary>The clips that are set and whose names begin with the prefix, in order.</summary>
    public static List<AudioClip> SampleClipNames(IEnumerable<AudioClip?> clips, string prefix)
    {
        var found = new List<AudioClip>();
        foreach (var clip in clips)
        {
            if (clip is not null && clip.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                found.Add(clip);
            }
        }

        return found;
    }
}
