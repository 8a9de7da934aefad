using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>The voice-over player's authored settings: the output group of its sources, and whether plays are logged.</summary>
public sealed class LocalizedAudioPlayerSettings : AssetRecord
{
    [JsonProperty]
    private string? _defaultMixerGroup;

    [JsonProperty]
    private bool _logAudioEvents;

    public string? DefaultMixerGroup
    {
        get => _defaultMixerGroup;
        set => _defaultMixerGroup = value;
    }

    public bool LogAudioEvents
    {
        get => _logAudioEvents;
        set => _logAudioEvents = value;
    }
}
