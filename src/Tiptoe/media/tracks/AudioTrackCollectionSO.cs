using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>A set of tracks of which one plays: a random one when <see cref="IsRandom"/>, else the first.</summary>
public class AudioTrackCollectionSO : AudioTrackBaseSO
{
    public List<AudioTrackBaseSO?> AudioTracksList = new();

    public bool IsRandom;

    [JsonIgnore]
    private AudioTrackBaseSO? _lastPicked;

    public override AudioSource? Play(Action<string>? onSubtitle = null)
    {
        if (ListsItself("You are trying to play the same audio track. This will cause an infinite cycle."))
        {
            return null;
        }

        if (AudioTracksList.Count == 0)
        {
            return null;
        }

        _lastPicked = IsRandom ? AudioTracksList[EngineRandom.Range(0, AudioTracksList.Count)] : AudioTracksList[0];
        return _lastPicked?.Play(onSubtitle);
    }

    public override void Stop()
    {
        if (ListsItself("You are trying to stop the same audio track. This will cause an infinite cycle."))
        {
            return;
        }

        _lastPicked?.Stop();
    }

    public override bool IsPlaying()
    {
        if (ListsItself("You are trying to check if the same audio track is playing. This will cause an infinite cycle."))
        {
            return false;
        }

        return AudioTracksList.Count > 0 && _lastPicked is not null && _lastPicked.IsPlaying();
    }

    public override IReadOnlyList<AudioSource> GetPlayingAudioSources() =>
        _lastPicked is not null && !ReferenceEquals(_lastPicked, this) ? _lastPicked.GetPlayingAudioSources() : base.GetPlayingAudioSources();

    private bool ListsItself(string warning)
    {
        foreach (var track in AudioTracksList)
        {
            if (ReferenceEquals(track, this))
            {
                SafeLogger.LogWarning(warning);
                return true;
            }
        }

        return false;
    }
}
