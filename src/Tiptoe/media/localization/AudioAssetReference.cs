using Newtonsoft.Json;

namespace VunoLibs.Audio;

/// <summary>One language recording: the English prompt it replaces, the name of the language's clip, and its catalogue key.</summary>
public sealed class AudioAssetReference
{
    public AudioAssetReference()
    {
    }

    public AudioAssetReference(string assetName)
    {
        AssetName = assetName;
    }

    public AudioAssetReference(string assetName, string localAssetName, string assetId)
    {
        AssetName = assetName;
        LocalAssetName = localAssetName;
        RemoteAudioReference = assetId;
    }

    /// <summary>The English clip's name: the language's record plays under it.</summary>
    [JsonProperty]
    public string AssetName { get; set; } = string.Empty;

    [JsonProperty]
    public string LocalAssetName { get; set; } = string.Empty;

    /// <summary>The catalogue key of the language's clip; empty when there is none.</summary>
    [JsonProperty]
    public string RemoteAudioReference { get; set; } = string.Empty;

    [JsonIgnore]
    public AudioLoadingStatus AudioLoadingStatus { get; set; }

    [JsonProperty]
    public bool PreloadAsset { get; set; }

    public bool HasAssetReference => RemoteAudioReference.Length > 0;

    public static implicit operator string(AudioAssetReference reference) => reference.RemoteAudioReference;

    public override string ToString() => AssetName + " -> " + LocalAssetName;
}
