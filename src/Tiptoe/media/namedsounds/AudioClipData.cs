/*
 * Wraps one sound name for JSON, turning a null constructor argument into an empty string.
 */
using Newtonsoft.Json;

namespace VunoLibs.Audio;

/// <summary>One sound name in a name list.</summary>
public sealed class AudioClipData
{
    /// <summary>
    /// The attribute makes Json.NET include this private field.
    /// </summary>
    [JsonProperty]
    private readonly string _audioClipName = string.Empty;

    public AudioClipData()
    {
    }

    public AudioClipData(string audioClipName) => _audioClipName = audioClipName ?? string.Empty;

    public string AudioClipName => _audioClipName;
}
