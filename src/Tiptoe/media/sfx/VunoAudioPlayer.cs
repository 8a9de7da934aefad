using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Plays sound effects and music described by <see cref="SfxClip"/> records, each as an <see cref="SfxTrack"/> on
/// a pooled source that only grows. One music plays at a time: a new music cancels the first running one, and the
/// music already playing is not restarted. Reached through its static operations, which never throw: a failure is
/// logged with the operation's prefix and answered with none or false. A track whose play is over goes back to the
/// player and serves a later sound.
/// </summary>
public sealed class VunoAudioPlayer
{
    public const int MIN_SOURCE_COUNT = 5;

    // The live player of each world.
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    private readonly List<SfxTrack> _tracksList = new();
    private readonly SfxPlayerSettings _sfxPlayerSettings;
    private readonly SceneObject _audioSourcesParent;
    private readonly List<AudioSource> _audioSourceList = new();
    private readonly Action<SfxTrack> _onComplete;

    // Tracks whose play is over, kept for the next sounds: a busy screen plays without making new ones.
    private readonly Stack<SfxTrack> _idleTracks = new();

    public VunoAudioPlayer(SfxPlayerSettings sfxPlayerSettings, SceneObject audioSourcesParent)
    {
        ArgumentNullException.ThrowIfNull(sfxPlayerSettings);
        ArgumentNullException.ThrowIfNull(audioSourcesParent);
        _sfxPlayerSettings = sfxPlayerSettings;
        _audioSourcesParent = audioSourcesParent;
        _onComplete = OnComplete;
        Slots.Of(audioSourcesParent.World).Instance = this;
        for (var i = 0; i < MIN_SOURCE_COUNT; i++)
        {
            CreateSource();
        }
    }

    /// <summary>The live player: the one constructed last, while the object that carries its sources lives.</summary>
    public static VunoAudioPlayer? Instance => Slots.Current.Instance is { } player && EngineObject.IsAlive(player._audioSourcesParent) ? player : null;

    /// <summary>Sources of tracks tagged <see cref="SfxClipTag.SFX"/> are muted.</summary>
    public bool MuteSfx { get; private set; }

    /// <summary>Sources of tracks tagged <see cref="SfxClipTag.Music"/> are muted.</summary>
    public bool MuteMusic { get; private set; }

    public string? DefaultMixer => _sfxPlayerSettings.DefaultMixerGroup;

    /// <summary>The running tracks, in the order they started.</summary>
    public IReadOnlyList<SfxTrack> Tracks => _tracksList;

    /// <summary>The pool, in creation order.</summary>
    public IReadOnlyList<AudioSource> AudioSources => _audioSourceList;

    public static SfxTrack? PlaySafe(SfxClip? sfxClip, Action<SfxTrack>? onComplete = null, SfxSettings? overrideSettings = null, float delay = 0f) =>
        PlayGuarded(sfxClip, onComplete, overrideSettings, delay, handedOut: true);

    /// <summary>
    /// Plays a sound whose track nobody keeps: once over, the track goes back to the player for the next one-shot,
    /// so a frequent sound (a pop, a pick-up) allocates nothing. A track handed to a caller is never reused, so a
    /// handle kept after its sound ended stays ended and its cancel never stops another sound.
    /// </summary>
    public static void PlayOneShot(SfxClip? sfxClip, float delay = 0f) => PlayGuarded(sfxClip, null, null, delay, handedOut: false);

    private static SfxTrack? PlayGuarded(SfxClip? sfxClip, Action<SfxTrack>? onComplete, SfxSettings? overrideSettings, float delay, bool handedOut)
    {
        try
        {
            return Live.PlayTrack(sfxClip, onComplete, overrideSettings, delay, handedOut);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error playing clip: " + e.Message);
            return null;
        }
    }

    public static SfxTrack? Play(SfxClip? sfxClip, float delay = 0f) => PlaySafe(sfxClip, null, null, delay);

    public static SfxTrack? Play(SfxClip? sfxClip, Action<SfxTrack>? onComplete) => PlaySafe(sfxClip, onComplete, null, 0f);

    public static SfxTrack? Play(SfxClip? sfxClip, SfxSettings? overrideSettings) => PlaySafe(sfxClip, null, overrideSettings, 0f);

    /// <summary>Whether a running track plays a clip of the same name as the record's.</summary>
    public static bool IsPlaying(SfxClip? sfxClip)
    {
        try
        {
            return Live.IsPlayingClip(sfxClip);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error checking if clip is playing: " + e.Message);
            return false;
        }
    }

    /// <summary>Stops the running tracks of the record's clip.</summary>
    public static void Stop(SfxClip? sfxClip)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(sfxClip);
            Live.StopClip(sfxClip.AudioClip);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error stopping clip: " + e.Message);
        }
    }

    /// <summary>Stops the running tracks of this very clip, with their fade-out.</summary>
    public static void Stop(AudioClip? audioClip)
    {
        try
        {
            Live.StopClip(audioClip);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error stopping clip: " + e.Message);
        }
    }

    public static void StopAllRunningTracks()
    {
        try
        {
            foreach (var track in Live._tracksList.ToArray())
            {
                track.Cancel();
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error stopping all tracks: " + e.Message);
        }
    }

    public static void StopTracksWithTag(SfxClipTag tag)
    {
        try
        {
            foreach (var track in Live._tracksList.ToArray())
            {
                if (track.Settings?.Tag == tag)
                {
                    track.Cancel();
                }
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error Stopping all sfx tracks: " + e.Message);
        }
    }

    public static void SetMuteSfx(bool mute)
    {
        try
        {
            var player = Live;
            player.MuteSfx = mute;
            player.ApplyMute(SfxClipTag.SFX, mute);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error setting mute sfx: " + e.Message);
        }
    }

    public static void SetMuteMusic(bool mute)
    {
        try
        {
            var player = Live;
            player.MuteMusic = mute;
            player.ApplyMute(SfxClipTag.Music, mute);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[SS] Error setting mute music: " + e.Message);
        }
    }

    private static VunoAudioPlayer Live => Instance ?? throw new InvalidOperationException("there is no sound player; its installer has not run.");

    /// <summary>The first pooled source that is not playing and that no running track holds; a new one when all are busy.</summary>
    public AudioSource GetUnusedAudioSource()
    {
        foreach (var source in _audioSourceList)
        {
            if (EngineObject.IsAlive(source) && !source.IsPlaying && !IsHeld(source))
            {
                return source;
            }
        }

        return CreateSource();
    }

    /// <summary>The player's completion handler: the track leaves the running list.</summary>
    public void OnComplete(SfxTrack track)
    {
        track.OnComplete.Remove(_onComplete);
        _tracksList.Remove(track);
    }

    private SfxTrack? PlayTrack(SfxClip? sfxClip, Action<SfxTrack>? onComplete, SfxSettings? overrideSettings, float delay, bool handedOut)
    {
        if (sfxClip is null)
        {
            SafeLogger.LogError("[SS] Passed SfxClip is null! Cannot play null sfx clip!");
            return null;
        }

        var clip = sfxClip.AudioClip;
        if (clip is null)
        {
            LogNullClip("played");
            return null;
        }

        var record = overrideSettings is null ? sfxClip : sfxClip.WithPlaySettings(overrideSettings);
        if (record.Settings is { Tag: SfxClipTag.Music })
        {
            if (IsPlayingName(clip.Name))
            {
                return null;
            }

            SafeLogger.Log("[SS] Cancelling music track because new clip is music");
            foreach (var running in _tracksList)
            {
                if (running.Settings?.Tag == SfxClipTag.Music)
                {
                    running.Cancel();
                    break;
                }
            }
        }

        if (overrideSettings is not null)
        {
            switch (overrideSettings.Stacking)
            {
                case StackingType.StopCurrentAndPlayNew:
                    foreach (var running in _tracksList.ToArray())
                    {
                        if (running.Clip is { } other && other.Name == clip.Name)
                        {
                            running.Cancel();
                        }
                    }

                    break;
                case StackingType.DontPlayIfSameClipIsPlaying when IsPlayingName(clip.Name):
                    return null;
            }
        }

        var track = RentTrack(record, delay, handedOut);
        track.OnComplete.Add(_onComplete);
        if (onComplete is not null)
        {
            track.OnComplete.Add(onComplete);
        }

        _tracksList.Add(track);
        track.StartPlayingTrack();
        LogEvent("played", clip);
        return track;
    }

    private bool IsPlayingClip(SfxClip? sfxClip)
    {
        if (sfxClip is null)
        {
            SafeLogger.LogError("[SS] Passed sfxClip is null! Cannot determine if null clip is playing!");
            return false;
        }

        var clip = sfxClip.AudioClip;
        if (clip is null)
        {
            SafeLogger.LogError("[SS] Passed AudioClip is null! Cannot determine if null clip is playing!");
            return false;
        }

        return IsPlayingName(clip.Name);
    }

    private bool IsPlayingName(string name)
    {
        foreach (var track in _tracksList)
        {
            if (track.Clip is { } clip && string.Equals(clip.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void StopClip(AudioClip? audioClip)
    {
        if (audioClip is null)
        {
            LogNullClip("stopped");
            return;
        }

        LogEvent("stopped", audioClip);
        var stopped = new List<SfxTrack>();
        foreach (var track in _tracksList)
        {
            if (track.Clip is null)
            {
                SafeLogger.Log("[SS] track.Clip is null");
                stopped.Add(track);
            }
            else if (ReferenceEquals(track.Clip, audioClip))
            {
                stopped.Add(track);
            }
        }

        // Out of the list first: a stopped track no longer counts as playing while it fades out.
        foreach (var track in stopped)
        {
            _tracksList.Remove(track);
        }

        foreach (var track in stopped)
        {
            track.Cancel();
        }
    }

    /// <summary>Takes back a track whose play is over and of which nothing waits any more.</summary>
    internal void Recycle(SfxTrack track)
    {
        if (!_tracksList.Contains(track) && !_idleTracks.Contains(track))
        {
            _idleTracks.Push(track);
        }
    }

    // Idle tracks come only from one-shots, which nobody holds, so any play may take one; only a one-shot's track
    // comes back.
    private SfxTrack RentTrack(SfxClip record, float delay, bool handedOut)
    {
        if (_idleTracks.TryPop(out var track))
        {
            track.Reuse(record, delay);
            track.Pooled = !handedOut;
            return track;
        }

        return new SfxTrack(record, this, delay) { Pooled = !handedOut };
    }

    private void ApplyMute(SfxClipTag tag, bool mute)
    {
        foreach (var track in _tracksList)
        {
            if (track.Settings?.Tag == tag && track.InternalAudioSource is { } source)
            {
                source.Mute = mute;
            }
        }
    }

    private bool IsHeld(AudioSource source)
    {
        foreach (var track in _tracksList)
        {
            if (ReferenceEquals(track.InternalAudioSource, source))
            {
                return true;
            }
        }

        return false;
    }

    private AudioSource CreateSource()
    {
        var source = _audioSourcesParent.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = _sfxPlayerSettings.DefaultMixerGroup;
        _audioSourceList.Add(source);
        return source;
    }

    private void LogEvent(string action, AudioClip clip)
    {
        if (_sfxPlayerSettings.LogSfxPlayEvents)
        {
            SafeLogger.Log("[SS] Audio Clip " + action + ": " + clip.Name);
        }
    }

    private static void LogNullClip(string action) => SafeLogger.LogError("[SS] audioClip can't be " + action + " because it is null");

    private sealed class Slot
    {
        public VunoAudioPlayer? Instance { get; set; }
    }
}
