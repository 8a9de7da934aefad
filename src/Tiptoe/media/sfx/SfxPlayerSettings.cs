using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>The effect player's authored settings: the output group of every pooled source, and whether plays and stops are logged.</summary>
public sealed class SfxPlayerSettings : AssetRecord
{
    [JsonProperty]
    private string? _defaultMixerGroup;

    [JsonProperty]
    private bool _logSfxPlayEvents;

    public string? DefaultMixerGroup
    {
        get => _defaultMixerGroup;
        set => _defaultMixerGroup = value;
    }

    public bool LogSfxPlayEvents
    {
        get => _logSfxPlayEvents;
        set => _logSfxPlayEvents = value;
    }
}
