using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A shared clip asset: one clip, or a list to pick from at random on every resolution, with its settings.</summary>
public sealed class SfxClipSO : AssetRecord
{
    [JsonProperty]
    private SfxType _type;

    [JsonIgnore]
    private AudioClip? _audioClip;

    // A clip named among the built-in resources instead of held: found on first use, so records can name it.
    [JsonProperty]
    private string? _audioClipName;

    [JsonIgnore]
    private List<AudioClip?> _audioClipsList = new();

    [JsonProperty]
    private SfxSettings _settings = new();

    public SfxType Type => _type;

    /// <summary>The clip to play: the one clip, or a random one of the list (none for an empty list).</summary>
    public AudioClip? Clip
    {
        get
        {
            if (_type == SfxType.Single)
            {
                if (_audioClip is null && !string.IsNullOrEmpty(_audioClipName) && EngineWorld.Current is { } world)
                {
                    world.Assets.Resources.TryLoad(_audioClipName, out _audioClip);
                }

                return _audioClip;
            }

            return _audioClipsList.Count == 0 ? null : _audioClipsList[EngineRandom.Range(0, _audioClipsList.Count)];
        }
    }

    public SfxSettings Settings => _settings;

    public IReadOnlyList<AudioClip?> AudioClipsList => _audioClipsList;

    /// <summary>An asset of one clip, authored in code.</summary>
    public static SfxClipSO Create(AudioClip? clip, SfxSettings? settings = null)
    {
        var asset = Create<SfxClipSO>();
        asset.Name = clip?.Name ?? nameof(SfxClipSO);
        asset._type = SfxType.Single;
        asset._audioClip = clip;
        asset._settings = new SfxSettings(settings);
        return asset;
    }

    /// <summary>An asset of the built-in clip of that name, found when first played.</summary>
    public static SfxClipSO Create(string clipName, SfxSettings? settings = null)
    {
        var asset = Create<SfxClipSO>();
        asset.Name = clipName;
        asset._type = SfxType.Single;
        asset._audioClipName = clipName;
        asset._settings = new SfxSettings(settings);
        return asset;
    }

    /// <summary>An asset that picks one of the clips each time it is played, authored in code.</summary>
    public static SfxClipSO CreateRandom(IEnumerable<AudioClip?> clips, SfxSettings? settings = null)
    {
        var asset = Create<SfxClipSO>();
        asset.Name = nameof(SfxClipSO);
        asset._type = SfxType.RandomClip;
        asset._audioClipsList = new List<AudioClip?>(clips);
        asset._settings = new SfxSettings(settings);
        return asset;
    }

    public void SetSettings(SfxSettings settings) => _settings = settings;
}
