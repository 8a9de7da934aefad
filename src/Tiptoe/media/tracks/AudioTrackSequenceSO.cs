using System.Collections;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// Tracks one after another: each entry's track starts, and the next follows after its clip and the entry's extra
/// delay, in game time. The track audio manager runs the sequence as a routine keyed by <see cref="TrackID"/>.
/// </summary>
public sealed class AudioTrackSequenceSO : PlayableAudioTrackSO
{
    [JsonProperty]
    private bool _replayIfAlreadyPlaying;

    [JsonProperty]
    private readonly List<SequenceTrackData?> _audioTrackDelayDataList = new();

    [JsonIgnore]
    private AudioTrackBaseSO? _playingAudioTrack;

    public bool ReplayEvenIfPlaying
    {
        get => _replayIfAlreadyPlaying;
        set => _replayIfAlreadyPlaying = value;
    }

    public IReadOnlyList<SequenceTrackData?> AudioTrackDelayDataList => _audioTrackDelayDataList;

    /// <summary>The track the sequence started last, or none.</summary>
    public AudioTrackBaseSO? PlayingAudioTrack => _playingAudioTrack;

    /// <summary>The key of the sequence's routine: its name followed by its type's name.</summary>
    public string TrackID => Name + GetType().Name;

    public void ClearAudioTrackList() => _audioTrackDelayDataList.Clear();

    public void AddAudioTrack(AudioTrackSO? track) => _audioTrackDelayDataList.Add(new SequenceTrackData(track));

    public void AddEntry(SequenceTrackData entry) => _audioTrackDelayDataList.Add(entry);

    /// <summary>Fills the placeholders, in order, with the extra tracks, until either runs out.</summary>
    public void MargeSequence(List<AudioTrackSO?>? extraTracks)
    {
        if (extraTracks is null || extraTracks.Count == 0)
        {
            return;
        }

        var next = 0;
        foreach (var entry in _audioTrackDelayDataList)
        {
            if (next >= extraTracks.Count)
            {
                return;
            }

            if (entry is { IsPlaceHolder: true })
            {
                entry.SetAudioTrack(extraTracks[next++]);
            }
        }
    }

    /// <summary>Starts the sequence's routine on the track audio manager; a sequence gives no single source.</summary>
    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
    {
        AudioManager.PlaySequence(this, subtitlesCallback);
        return null;
    }

    public override void Stop()
    {
        AudioManager.StopSequence(this);
        foreach (var entry in _audioTrackDelayDataList)
        {
            entry?.AudioTrack?.Stop();
        }
    }

    public override bool IsPlaying() => _playingAudioTrack is not null && _playingAudioTrack.IsPlaying();

    public override List<AudioSystemSource>? GetPlayingAudioSources() =>
        _playingAudioTrack is null ? new List<AudioSystemSource>() : _playingAudioTrack.GetPlayingAudioSources();

    /// <summary>The sequence itself, entry by entry; the manager runs it to its end.</summary>
    public IEnumerator PlaySequenceRoutine(Action<string>? subtitlesCallback)
    {
        for (var i = 0; i < _audioTrackDelayDataList.Count; i++)
        {
            if (_audioTrackDelayDataList[i] is not { AudioTrack: { } track } entry || !IsAlive(track))
            {
                continue;
            }

            track.Play();
            _playingAudioTrack = track;
            subtitlesCallback?.Invoke(track.Subtitle);

            // The wait is the clip and the entry's extra time; the track's own start delay does not count.
            var length = track.AudioClip is { } clip && IsAlive(clip) ? clip.Length : 0f;
            yield return new WaitSeconds(length + entry.AdditionalDelay);
        }
    }
}
