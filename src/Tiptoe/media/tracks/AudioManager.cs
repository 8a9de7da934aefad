/*
 * Play calls go through Reach, which makes the manager if needed, then take a free player from the
 * pool and hand it the track. Stops, queries and volume changes go through Live and do nothing
 * when there is no manager. Sequences run beside the pool: StartSequence files a routine handle
 * under the track id, and the entry goes when RunSequence finishes or ForgetSequence stops it. The
 * switches sit in per-world state, so they can be set without an instance; their setters write the
 * preferences, and OnInstanceAwake reads them back.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Plays track assets: single tracks as effects or backgrounds on a pool of players that only grows, and sequences
/// as routines keyed by their track id. It makes itself on first play ("~AudioManager") and survives scene loads.
/// Its own three switches are stored, but what its players let be heard follows the named-sound manager's switches.
/// </summary>
public sealed class AudioManager : GenericSingletonClass<AudioManager>
{
    public const string SoundOnKey = "audio_manager_sound_on";
    public const string SoundOnEffectsKey = "audio_manager_sound_on_effects";
    public const string SoundOnBackgroundsKey = "audio_manager_sound_on_backgrounds";

    /// <summary>The built-in settings given to tracks that have none.</summary>
    public const string DefaultSettingsPath = "BaseSettings";

    // The switches belong to one world's run, like the instance.
    private static readonly WorldLocal<Switches> State = new(static _ => new Switches());

    /// <summary>
    /// Players are appended and stay, so the order is their age, and both the free and the busy
    /// searches return the oldest match.
    /// </summary>
    private readonly List<AudioSystemSource> _audioSystemSourceList = new();
    /// <summary>
    /// A key present here means that sequence counts as running, so an entry left behind would make
    /// StartSequence turn away a sequence that may not replay.
    /// </summary>
    private readonly Dictionary<string, RoutineHandle> _runningRoutineList = new(StringComparer.Ordinal);
    private AudioTrackSettingsSO? _defaultSettings;

    public AudioManager() => _dontDestroyOnLoad = true;

    /// <summary>Raised after the master switch is set.</summary>
    public static event Action? CallBackChanged
    {
        add => State.Current.CallBackChanged += value;
        remove => State.Current.CallBackChanged -= value;
    }

    /// <summary>The master switch: it sets both others to the same value.</summary>
    public static bool SoundsOn
    {
        get => State.Current.SoundOn;
        // The event comes last, so listeners read all three switches already settled. Setting one
        // of the other two does not change this one: with effects off and backgrounds on, the
        // master still reads as it was last set.
        set
        {
            Store(SoundOnKey, value);
            State.Current.SoundOn = value;
            SoundOnEffects = value;
            SoundOnBackgrounds = value;
            State.Current.CallBackChanged?.Invoke();
        }
    }

    public static bool SoundOnEffects
    {
        get => State.Current.SoundOnEffects;
        set
        {
            Store(SoundOnEffectsKey, value);
            State.Current.SoundOnEffects = value;
            UpdateVolume();
        }
    }

    public static bool SoundOnBackgrounds
    {
        get => State.Current.SoundOnBackgrounds;
        set
        {
            Store(SoundOnBackgroundsKey, value);
            State.Current.SoundOnBackgrounds = value;
            UpdateVolume();
        }
    }

    /// <summary>The pool, in the order free players are looked for.</summary>
    public IReadOnlyList<AudioSystemSource> AudioSystemSources => _audioSystemSourceList;

    /// <summary>The settings that tracks without settings receive.</summary>
    public AudioTrackSettingsSO? DefaultSettings => _defaultSettings;

    /// <summary>How many sequence routines run.</summary>
    public int RunningSequenceCount => _runningRoutineList.Count;

    /// <summary>
    /// Returns null when the track is missing or no manager can be made. The subtitle callback runs
    /// after the play call whether or not the player accepted the track, and an exception from it
    /// is logged so that the caller still gets its player.
    /// </summary>
    public static AudioSystemSource? PlayEffect(AudioTrackSO? track, Action<string>? subtitlesCallback = null)
    {
        if (track is null || !IsAlive(track))
        {
            SafeLogger.LogWarning("Passed AudioTrackSO is null");
            return null;
        }

        if (Reach() is not { } manager)
        {
            return null;
        }

        manager.GiveDefaultSettings(track);

        // A track the player refuses leaves it free and says why; the caller still gets the player it asked.
        var source = manager.FreeSource();
        source.PlayEffect(track);
        if (subtitlesCallback is not null)
        {
            try
            {
                subtitlesCallback(track.Subtitle);
            }
            catch (Exception e)
            {
                SafeLogger.LogException(e);
            }
        }

        return source;
    }

    /// <summary>
    /// Unlike PlayEffect, a missing track returns null without a warning. The search for music
    /// already playing goes by clip name over all busy players, so two track assets sharing one
    /// clip count as the same music, and a busy effect with that clip matches too.
    /// </summary>
    public static AudioSystemSource? PlayBackground(AudioTrackSO? track)
    {
        if (track is null || !IsAlive(track) || Reach() is not { } manager)
        {
            return null;
        }

        manager.GiveDefaultSettings(track);
        if (track.AudioClip is not { } clip || !IsAlive(clip))
        {
            return null;
        }

        // The same music asked again only moves the playing one's volume.
        if (manager.FirstBusy(clip.Name) is { } playing)
        {
            playing.ChangeVolume(track.Volume, track.TimeFade);
            return playing;
        }

        var source = manager.FreeSource();
        source.PlayBackground(track);
        return source;
    }

    /// <summary>
    /// Returns nothing to hold on to: the sequence asset itself is the handle, and passing it to
    /// StopSequence ends the run through its TrackID.
    /// </summary>
    public static void PlaySequence(AudioTrackSequenceSO? sequence, Action<string>? subtitlesCallback = null)
    {
        if (sequence is null || !IsAlive(sequence))
        {
            SafeLogger.LogWarning("Passed AudioTrackSequenceSO is null");
            return;
        }

        Reach()?.StartSequence(sequence, subtitlesCallback);
    }

    /// <summary>
    /// Ends the routine so that no further step starts; it does not ask any player to stop.
    /// </summary>
    public static void StopSequence(AudioTrackSequenceSO? sequence)
    {
        if (sequence is not null && Live() is { } manager)
        {
            manager.ForgetSequence(sequence.TrackID);
        }
    }

    /// <summary>The first busy player holding that track stops at once.</summary>
    public static void StopAudio(AudioTrackBaseSO? track)
    {
        if (track is not null && Live()?.FirstBusy(track) is { } source)
        {
            source.StopSound(0f);
        }
    }

    /// <summary>Every player whose track's clip has that name stops, or fades out over the time.</summary>
    public static void StopSound(string? clipName, float fadeTime = 0f)
    {
        if (clipName is null || Live() is not { } manager)
        {
            return;
        }

        foreach (var source in manager._audioSystemSourceList)
        {
            if (ClipNameOf(source) == clipName)
            {
                source.StopSound(fadeTime);
            }
        }
    }

    /// <summary>
    /// Stops players only. Sequence routines stay registered and go on, so stop those through
    /// StopSequence.
    /// </summary>
    public static void StopAllSounds()
    {
        if (Live() is not { } manager)
        {
            return;
        }

        foreach (var source in manager._audioSystemSourceList)
        {
            source.StopSound(0f);
        }
    }

    /// <summary>
    /// Compares the track asset by reference, so another asset with the same clip does not count as
    /// playing; the clip name overload of GetPlayingAudioSource would find it.
    /// </summary>
    public static bool IsPlaying(AudioTrackSO? track) => track is not null && Live()?.FirstBusy(track) is not null;

    public static AudioSystemSource? GetPlayingAudioSource(string? clipName) =>
        clipName is null ? null : Live()?.FirstBusy(clipName);

    public static AudioSystemSource? GetPlayingAudioSource(AudioTrackBaseSO? track) =>
        track is null ? null : Live()?.FirstBusy(track);

    public static void ChangeVolume(string? clipName, float targetVolume, float fadeTime)
    {
        if (clipName is null || Live() is not { } manager)
        {
            return;
        }

        foreach (var source in manager._audioSystemSourceList)
        {
            if (ClipNameOf(source) == clipName)
            {
                source.ChangeVolume(targetVolume, fadeTime);
            }
        }
    }

    /// <summary>
    /// Flips by the master's own value, not by the other two: with the master on and effects off,
    /// the first call turns everything off and the second turns everything on, effects included.
    /// </summary>
    public static void ChangeState() => SoundsOn = !SoundsOn;

    /// <summary>Every player re-applies own volume times the named-sound manager's switch.</summary>
    public static void UpdateVolume()
    {
        if (Live() is not { } manager)
        {
            return;
        }

        foreach (var source in manager._audioSystemSourceList)
        {
            source.UpdateVolume();
        }
    }

    /// <summary>
    /// Runs before the first track is played, so the default settings and one player are ready by
    /// then. Until it has run, the switches read true or whatever was set in this run, not the
    /// stored values.
    /// </summary>
    protected override void OnInstanceAwake()
    {
        if (World.Assets.Resources.TryLoad<AudioTrackSettingsSO>(DefaultSettingsPath, out var settings))
        {
            _defaultSettings = settings;
        }
        else
        {
            SafeLogger.LogWarning("AudioTrackSettingsSO named BaseSettings not found in Resources, Make sure you have it in Resources folder");
            SafeLogger.LogWarning("Creating new AudioTrackSettingsSO");
            _defaultSettings = AudioTrackSettingsSO.Create(new AudioTrackSetting(false, 1f, 0f, 0f), DefaultSettingsPath);
        }

        _audioSystemSourceList.Add(AudioSystemSource.Create(Transform, "AudioSystemSource"));

        var prefs = World.Preferences;
        var state = State.Of(World);
        // Written to the state directly, because the property setters would store the values again
        // and update volumes. A missing key reads as 1 and so as on; any stored value other than 1
        // means off.
        state.SoundOn = prefs.GetInt(SoundOnKey, 1) == 1;
        state.SoundOnEffects = prefs.GetInt(SoundOnEffectsKey, 1) == 1;
        state.SoundOnBackgrounds = prefs.GetInt(SoundOnBackgroundsKey, 1) == 1;
    }

    // Plays make the manager; questions and stops only ask the one there is (with none, nothing plays).
    private static AudioManager? Reach()
    {
        var manager = DefaultInstance;
        if (manager is null)
        {
            SafeLogger.LogWarning("The track audio manager cannot be made outside a running world; the track is not played.");
        }

        return manager;
    }

    /// <summary>
    /// Checks validity before touching Instance, and callers must accept null as "nothing is
    /// playing".
    /// </summary>
    private static AudioManager? Live() => IsInstanceValid ? Instance : null;

    /// <summary>
    /// Null for an idle player, even if it still holds its last track. Callers rule out a null name
    /// first, since null would equal null and match idle players.
    /// </summary>
    private static string? ClipNameOf(AudioSystemSource source) =>
        source.IsBusy && source.AudioTrack?.AudioClip is { } clip ? clip.Name : null;

    /// <summary>
    /// Without a current world nothing is stored. Each call flushes, so setting the master switch
    /// flushes three times, once per key.
    /// </summary>
    private static void Store(string key, bool on)
    {
        if (EngineWorld.Current is not { } world)
        {
            return;
        }

        world.Preferences.SetInt(key, on ? 1 : 0);
        world.Preferences.Flush();
    }

    private void GiveDefaultSettings(AudioTrackSO track)
    {
        // A live setting of the track's own is kept. Otherwise the track asset itself receives the
        // shared default, so this comes before the player gets the track.
        if (!IsAlive(track.Setting))
        {
            track.SetSettings(_defaultSettings);
        }
    }

    /// <summary>
    /// Takes the first live player that is not busy: with the first and third busy, the second is
    /// returned. Nothing is reserved, so the caller must start it at once or the next call may
    /// return the same player.
    /// </summary>
    private AudioSystemSource FreeSource()
    {
        AudioSystemSource? free = null;
        foreach (var source in _audioSystemSourceList)
        {
            if (IsAlive(source) && !source.IsBusy)
            {
                free = source;
                break;
            }
        }

        if (free is null)
        {
            free = AudioSystemSource.Create(Transform, "Audio System Source");
            _audioSystemSourceList.Add(free);
        }

        // A reused player may still carry the end callback of its earlier sound, which must not
        // fire for the new one.
        free.SetEndCallBack(null);
        return free;
    }

    private AudioSystemSource? FirstBusy(AudioTrackBaseSO track)
    {
        foreach (var source in _audioSystemSourceList)
        {
            if (source.IsBusy && ReferenceEquals(source.AudioTrack, track))
            {
                return source;
            }
        }

        return null;
    }

    private AudioSystemSource? FirstBusy(string clipName)
    {
        foreach (var source in _audioSystemSourceList)
        {
            if (ClipNameOf(source) == clipName)
            {
                return source;
            }
        }

        return null;
    }

    /// <summary>
    /// A sequence already running under the same id is left alone, or stopped and started from the
    /// beginning if it allows replay. Two assets with equal ids therefore count as one sequence.
    /// </summary>
    private void StartSequence(AudioTrackSequenceSO sequence, Action<string>? subtitlesCallback)
    {
        var key = sequence.TrackID;
        if (_runningRoutineList.ContainsKey(key))
        {
            if (!sequence.ReplayEvenIfPlaying)
            {
                return;
            }

            // The track the earlier run started sounds on.
            ForgetSequence(key);
        }

        var handle = StartRoutine(RunSequence(sequence, key, subtitlesCallback));
        // A run may already be over when StartRoutine returns. Its own Remove then came before
        // this line, so storing the handle would leave a key that no routine clears.
        if (handle is { IsDone: false })
        {
            _runningRoutineList[key] = handle;
        }
    }

    /// <summary>
    /// Steps through the sequence's own routine, passing on each yielded value so its waits still
    /// apply, in order to drop the key after the last step. A run stopped early does not get that
    /// far; ForgetSequence has removed its key already.
    /// </summary>
    private IEnumerator RunSequence(AudioTrackSequenceSO sequence, string key, Action<string>? subtitlesCallback)
    {
        var steps = sequence.PlaySequenceRoutine(subtitlesCallback);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }

        _runningRoutineList.Remove(key);
    }

    /// <summary>
    /// Does nothing for an unknown key. Removing the entry first frees the key for the replay that
    /// StartSequence files next.
    /// </summary>
    private void ForgetSequence(string key)
    {
        if (_runningRoutineList.Remove(key, out var handle))
        {
            StopRoutine(handle);
        }
    }

    /// <summary>
    /// Starts with everything on, matching the default of 1 used when the preferences are read.
    /// </summary>
    private sealed class Switches
    {
        public bool SoundOn { get; set; } = true;

        public bool SoundOnEffects { get; set; } = true;

        public bool SoundOnBackgrounds { get; set; } = true;

        public Action? CallBackChanged { get; set; }
    }
}
