using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// The reference a caller holds to a spoken prompt (a sentence collection). The collection is set directly, or
/// found among the built-in resources under <see cref="Path"/> on first use.
/// </summary>
public sealed class LocalizedAudioClip
{
    [JsonProperty]
    public string Path = string.Empty;

    [JsonProperty]
    public string Guid = string.Empty;

    /// <summary>The prompt's name in the older name-keyed sound system ("fx_tx_try_again").</summary>
    [JsonProperty]
    public string OldClipName = string.Empty;

    [JsonIgnore]
    private SentenceCollectionSO? _value;

    public LocalizedAudioClip()
    {
    }

    public LocalizedAudioClip(string oldClipName) => OldClipName = oldClipName ?? string.Empty;

    /// <summary>The collection; none when it is neither set nor found at the path.</summary>
    [JsonIgnore]
    public SentenceCollectionSO? Value
    {
        get
        {
            if (_value is null && Path.Length > 0 && EngineWorld.Current is { } world)
            {
                world.Assets.Resources.TryLoad(Path, out _value);
            }

            return _value;
        }
    }

    public void SetValue(SentenceCollectionSO? value) => _value = value;

    public string GetDetails() => "Path: " + Path + "\nGuid: " + Guid + "\nOldClipName: " + OldClipName;

    public override string ToString() => OldClipName;
}
