using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>Settings of the named-sound manager: whether it writes its "[MS]" trace lines.</summary>
public sealed class ManagerSoundSettings : AssetRecord
{
    [JsonProperty]
    private bool _logSoundEvents;

    public bool LogSoundEvents
    {
        get => _logSoundEvents;
        set => _logSoundEvents = value;
    }
}
