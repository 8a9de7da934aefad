/*
 * Picks one list entry on Play and sends later Stop, IsPlaying and GetPlayingAudioSources calls to
 * that remembered pick, so before the first Play they have nothing to act on. Each of the four
 * operations first returns early on an empty list or a cycle, then raises _inside around the
 * forwarded call. The finally block lowers it even when the inner track throws; otherwise the
 * collection would refuse from then on.
 */
using Newtonsoft.Json;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoLibs.Audio;

/// <summary>A set of tracks of which one plays: a random one when <see cref="IsRandom"/>, else the first.</summary>
public sealed class AudioTrackCollectionSO : PlayableAudioTrackSO
{
    public List<AudioTrackBaseSO?> AudioTracksList = new();

    public bool IsRandom;

    [JsonIgnore]
    private AudioTrackBaseSO? _currentSelectedTrack;

    // Set while an operation runs through the list, so a collection reached again through another track refuses.
    [JsonIgnore]
    private bool _inside;

    /// <summary>The track the last play chose, or none.</summary>
    public AudioTrackBaseSO? CurrentSelectedTrack => _currentSelectedTrack;

    public void ClearAudioTrackList() => AudioTracksList.Clear();

    public void AddAudioTrack(AudioTrackBaseSO? track) => AudioTracksList.Add(track);

    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
    {
        if (AudioTracksList.Count == 0 || ListsItself("You are trying to play the same audio track. This will cause an infinite cycle."))
        {
            return null;
        }

        // The pick is stored before it plays, so it stays current even when its Play gives no
        // source. Entries may be null: with IsRandom off, a null first entry is stored and nothing
        // plays.
        _currentSelectedTrack = IsRandom ? Utils.GetRandomElement(AudioTracksList) : AudioTracksList[0];
        _inside = true;
        try
        {
            return _currentSelectedTrack?.Play(subtitlesCallback);
        }
        finally
        {
            _inside = false;
        }
    }

    public override void Stop()
    {
        if (AudioTracksList.Count == 0 || ListsItself("You are trying to stop the same audio track. This will cause an infinite cycle."))
        {
            return;
        }

        _inside = true;
        try
        {
            _currentSelectedTrack?.Stop();
        }
        finally
        {
            _inside = false;
        }
    }

    public override bool IsPlaying()
    {
        if (AudioTracksList.Count == 0 || ListsItself("You are trying to check if the same audio track is playing. This will cause an infinite cycle."))
        {
            return false;
        }

        _inside = true;
        try
        {
            return _currentSelectedTrack is not null && _currentSelectedTrack.IsPlaying();
        }
        finally
        {
            _inside = false;
        }
    }

    public override List<AudioSystemSource>? GetPlayingAudioSources()
    {
        if (AudioTracksList.Count == 0 || ListsItself("You are trying to get playing audio sources from the same audio track. This will cause an infinite cycle."))
        {
            return new List<AudioSystemSource>();
        }

        _inside = true;
        try
        {
            // With no pick the answer is a new empty list; otherwise the pick's own answer passes
            // through, which may be null.
            return _currentSelectedTrack is null ? new List<AudioSystemSource>() : _currentSelectedTrack.GetPlayingAudioSources();
        }
        finally
        {
            _inside = false;
        }
    }

    private bool ListsItself(string warning)
    {
        // Starting from _inside catches indirect cycles: A picks B and B picks A, so A.Play sets
        // A's flag, B forwards to A, and A refuses. The loop adds the direct case, refusing when
        // this object is anywhere in its own list, even if another entry would be picked.
        var found = _inside;
        foreach (var track in AudioTracksList)
        {
            found |= ReferenceEquals(track, this);
        }

        if (found)
        {
            SafeLogger.LogWarning(warning);
        }

        return found;
    }
}
