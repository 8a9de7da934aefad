using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Speaks one sentence word by word on one pooled source of the voice-over player: it reserves the source at once,
/// waits its delay, then for each word with a recording waits the silence before it, plays its part of the clip
/// and waits the silence after it. It raises its completion once: when the sentence is spoken, when it is
/// cancelled, or when it fails midway (then the source is released too, so the player does not count it as
/// playing for ever). Waits are wall-clock milliseconds on the engine clock.
/// </summary>
public sealed class LocalizedAudioTrack
{
    private readonly LocalizedAudioPlayer _localizedAudioPlayer;
    private readonly Sentence _sentence;
    private readonly LocalizationConditions? _localizationConditions;
    private readonly float _delay;
    private readonly List<Word?> _placeholderList;
    private bool _cancelled;
    private bool _completed;
    private Task? _task;

    public LocalizedAudioTrack(LocalizedAudioPlayer localizedAudioPlayer, Sentence sentence, List<Word?>? placeholderList, LocalizationConditions? localizationConditions, float delay)
    {
        ArgumentNullException.ThrowIfNull(localizedAudioPlayer);
        ArgumentNullException.ThrowIfNull(sentence);
        _localizedAudioPlayer = localizedAudioPlayer;
        _sentence = sentence;
        _placeholderList = placeholderList ?? new List<Word?>();
        _localizationConditions = localizationConditions;
        _delay = delay;
    }

    /// <summary>Called in order, once, when the sentence has been spoken, the track is cancelled or it failed.</summary>
    public List<Action<LocalizedAudioTrack>> TrackCompleteEvent { get; } = new();

    /// <summary>The pooled source the track holds.</summary>
    public AudioSource? AudioSource { get; private set; }

    /// <summary>The sentence being spoken (the collection's own, not a copy).</summary>
    public Sentence Sentence => _sentence;

    /// <summary>True while the run exists and has not finished.</summary>
    public bool IsPlaying => _task is { IsCompleted: false };

    /// <summary>Starts the run; the player calls it right after it registered the track.</summary>
    internal void Start() => _task = Run();

    /// <summary>Stops at once: the source is stopped and released and the completion raised; nothing once the run is over.</summary>
    public void Cancel()
    {
        if (!IsPlaying)
        {
            return;
        }

        StopAndClearAudioSource();
        RaiseComplete();
        _task = null;
        _cancelled = true;
    }

    /// <summary>Stops the held source, clears its clip and lets it go.</summary>
    public void StopAndClearAudioSource()
    {
        if (AudioSource is not { } source)
        {
            SafeLogger.LogWarning("Stopping Audio When It's AudioSource is already null");
            return;
        }

        if (EngineObject.IsAlive(source))
        {
            source.Stop();
            source.Clip = null;
        }

        AudioSource = null;
    }

    private async Task Run()
    {
        // Only engine waits are awaited: they resume on the main thread inside a frame whatever context the
        // caller had, so the failure handling below runs there too.
        try
        {
            AudioSource = _localizedAudioPlayer.GetUnusedAudioSource();
            await AudioWaits.Seconds(_delay);
            foreach (var authored in _sentence.Words)
            {
                if (_cancelled)
                {
                    return;
                }

                var word = authored?.GetWordType() == WordType.Placeholder ? _placeholderList[authored.GetPlaceholderIndex()] : authored;
                var spoken = word?.Get(_localizationConditions);
                if (spoken?.GetClip() is not { } clip)
                {
                    SafeLogger.LogWarning("Clip not found");
                    continue;
                }

                await Wait(spoken.GetStartLength());
                if (_cancelled)
                {
                    return;
                }

                var source = AudioSource ?? throw new InvalidOperationException("The sentence " + _sentence.name + " lost its audio source.");
                var range = spoken.GetPlayRange();
                source.Clip = clip;
                source.Mute = _localizedAudioPlayer.IsMuted;
                source.Volume = spoken.GetVolume();
                source.Time = clip.Length * range.X;
                source.Play();
                await Wait(spoken.GetClipLength());
                if (_cancelled)
                {
                    return;
                }

                source.Stop();
                source.Clip = null;
                await Wait(spoken.GetEndLength());
                if (_cancelled)
                {
                    return;
                }
            }

            if (_cancelled)
            {
                return;
            }

            if (AudioSource is { } held)
            {
                held.Clip = null;
            }

            AudioSource = null;
            RaiseComplete();
        }
        catch (Exception e)
        {
            SafeLogger.LogError(e.ToString());
            if (!_cancelled)
            {
                if (AudioSource is not null)
                {
                    StopAndClearAudioSource();
                }

                RaiseComplete();
            }
        }
    }

    private static AsyncWait Wait(TimeSpan span) => AudioWaits.Seconds((float)span.TotalSeconds);

    private void RaiseComplete()
    {
        if (_completed)
        {
            return;
        }

        _completed = true;
        foreach (var subscriber in TrackCompleteEvent.ToArray())
        {
            try
            {
                subscriber(this);
            }
            catch (Exception e)
            {
                SafeLogger.LogError(e.ToString());
            }
        }
    }
}
