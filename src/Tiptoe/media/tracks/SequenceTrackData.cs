using Newtonsoft.Json;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>One entry of a sequence: a track, extra seconds after it, and whether it waits to be filled in.</summary>
public sealed class SequenceTrackData
{
    public SequenceTrackData()
    {
    }

    public SequenceTrackData(AudioTrackSO? audioTrack, float additionalDelay = 0f, bool isPlaceHolder = false)
    {
        AudioTrack = audioTrack;
        AdditionalDelay = additionalDelay;
        IsPlaceHolder = isPlaceHolder;
    }

    [JsonProperty]
    public AudioTrackSO? AudioTrack { get; private set; }

    [JsonProperty]
    public float AdditionalDelay { get; private set; }

    [JsonProperty]
    public bool IsPlaceHolder { get; private set; }

    /// <summary>Fills a placeholder; any other entry keeps its track.</summary>
    public void SetAudioTrack(AudioTrackSO? audioTrack)
    {
        if (!IsPlaceHolder)
        {
            SafeLogger.LogError("Cannot Modify AudiTrack, This SequenceTrackData is not a placeholder!");
            return;
        }

        AudioTrack = audioTrack;
    }
}
