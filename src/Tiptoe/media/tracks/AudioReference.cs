/*
 * Holds two strings that are set only by a constructor or by the JSON reader; the two-argument
 * constructor turns null into an empty string, so callers may pass missing values.
 */
using Newtonsoft.Json;

namespace VunoLibs.Audio;

/// <summary>A clip's name and asset identity, kept for authoring.</summary>
public sealed class AudioReference
{
    [JsonProperty]
    private readonly string _clipName = string.Empty;

    [JsonProperty]
    private readonly string _clipGuid = string.Empty;

    public AudioReference()
    {
    }

    public AudioReference(string? clipName, string? clipGuid)
    {
        _clipName = clipName ?? string.Empty;
        _clipGuid = clipGuid ?? string.Empty;
    }

    public string ClipName => _clipName;

    public string ClipGuid => _clipGuid;
}
