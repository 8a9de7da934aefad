/*
 * Counts play requests and passes only some to the inner track, while Stop, IsPlaying and
 * GetPlayingAudioSources are forwarded whatever the count. Each of these operations first asks
 * Refuses, which detects cycles and logs authoring faults, then tests for a missing inner track.
 * The forwarded call runs with _inside raised, and finally lowers it even after an exception.
 */
using Newtonsoft.Json;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>Plays its inner track on the first request and then on every <see cref="SkipValue"/>-th one.</summary>
public sealed class AudioTrackSkipSO : PlayableAudioTrackSO
{
    public AudioTrackBaseSO? AudioTrack;

    public int SkipValue = 1;

    /// <summary>
    /// Starts at -1 so that the first increment gives 0, which has remainder 0 for every skip value
    /// of 1 or more.
    /// </summary>
    [JsonIgnore]
    private int _index = -1;

    /// <summary>
    /// True only while a call is being forwarded, so a call that comes back here through other
    /// tracks is recognised as a cycle.
    /// </summary>
    [JsonIgnore]
    private bool _inside;

    [JsonIgnore]
    private bool _faultReported;

    /// <summary>Requests counted this run, from -1 before the first.</summary>
    public int Index => _index;

    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
    {
        // Refuses has to come before the null test because it logs the missing inner track; in the
        // other order the method would return without a warning.
        if (Refuses("You are trying to play the same audio track. This will cause an infinite cycle.") || AudioTrack is null)
        {
            return null;
        }

        // Counting comes before the test, so skipped requests move the index too, while refused
        // ones do not. With SkipValue 3 the index runs 0, 1, 2, 3 with remainders 0, 1, 2, 0, so
        // the first and fourth requests play.
        _index++;

        // A skip value below 1 would divide by zero: the track then plays on every request.
        if (SkipValue >= 1 && _index % SkipValue != 0)
        {
            return null;
        }

        _inside = true;
        try
        {
            return AudioTrack.Play(subtitlesCallback);
        }
        finally
        {
            _inside = false;
        }
    }

    public override void Stop()
    {
        if (!Refuses("You are trying to stop the same audio track. This will cause an infinite cycle.") && AudioTrack is not null)
        {
            _inside = true;
            try
            {
                AudioTrack.Stop();
            }
            finally
            {
                _inside = false;
            }
        }
    }

    public override bool IsPlaying()
    {
        if (Refuses("You are trying to check if the same audio track is playing. This will cause an infinite cycle.") || AudioTrack is null)
        {
            return false;
        }

        _inside = true;
        try
        {
            return AudioTrack.IsPlaying();
        }
        finally
        {
            _inside = false;
        }
    }

    public override List<AudioSystemSource>? GetPlayingAudioSources()
    {
        if (Refuses("You are trying to get playing audio sources from the same audio track. This will cause an infinite cycle.") || AudioTrack is null)
        {
            return new List<AudioSystemSource>();
        }

        _inside = true;
        try
        {
            return AudioTrack.GetPlayingAudioSources();
        }
        finally
        {
            _inside = false;
        }
    }

    /// <summary>
    /// Returns true only for a cycle. A missing inner track or a low skip value is logged but gives
    /// false, so callers must still test AudioTrack for null.
    /// </summary>
    private bool Refuses(string selfWarning)
    {
        if (_inside || ReferenceEquals(AudioTrack, this))
        {
            SafeLogger.LogWarning(selfWarning);
            return true;
        }

        // Authoring faults, reported once per track so a game that asks often does not flood the log.
        if (!_faultReported)
        {
            // The flag is set only once a fault is found, so one that appears later is still
            // reported; after that, the other kind stays silent.
            if (AudioTrack is null)
            {
                _faultReported = true;
                SafeLogger.LogWarning("The skip track " + Name + " has no inner track and plays nothing.");
            }
            else if (SkipValue < 1)
            {
                _faultReported = true;
                SafeLogger.LogError("The skip track " + Name + " has the skip value " + SkipValue + "; it must be 1 or more, so every request plays.");
            }
        }

        return false;
    }
}
