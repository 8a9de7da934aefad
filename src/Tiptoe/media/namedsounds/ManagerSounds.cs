/*
 * Turns a sound request into a playing pool member: a name passes the repeat rule, is resolved to
 * a record by the voice handler or the merged list, and then takes the first free source, while a
 * record or clip passed directly skips the first two steps. Merge fills the list, from Awake for
 * the first instance and from AddLib or a later instance's Awake afterwards. The static methods
 * reach the pool and list through Instance, so they do nothing useful until Awake has run. The
 * switches live in a per-world state, are saved in the preferences, and reach the sources as 0 or
 * 1 multipliers through UpdateVolume.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Plays the mini-games' effects, spoken prompts and loops by sound name, from one merged list of sound records
/// on a pool of sources that only grows. Reached statically: the first instance becomes the live one and survives
/// scene loads; a later one (a module scene's) hands its library over as temporary sounds and removes itself.
/// Names that begin with "fx_tx" are prompts: outside English the per-language voice handler is asked first.
/// </summary>
public sealed class ManagerSounds : Behaviour
{
    /// <summary>
    /// The three keys name saved preferences that Awake reads back. Renaming one loses the player's
    /// choice, because a missing key reads as 1, which is on.
    /// </summary>
    public const string SoundOnKey = "sound_on";
    public const string SoundEffectOnKey = "sound_effect_on";
    public const string SoundBackgroundOnKey = "sound_background_on";

    private const string NoInstanceError = "Instance Of Manager Sound not exit in current scene, Make sure to instantiate Manager Sound Before Calling this method";

    // The switches, the live instance and the play data belong to one world's run.
    private static readonly WorldLocal<SoundState> State = new(static _ => new SoundState());

    private readonly List<ItemAudioSource> _arrayItemAudioSources = new();
    /// <summary>
    /// Order matters: Find returns the first match, so a library merged earlier wins when two
    /// records share a name.
    /// </summary>
    private readonly List<DataSound> _arrayDataSounds = new();

    // Libraries merged before the voice handler arrived: it hears of them when it does.
    private readonly List<(DataSoundsLib Lib, bool IsTemp)> _unannouncedLibs = new();
    private DataSoundsLib? _dataSoundsLib;
    private MainSoundsLib? _dataMainSoundsLib;
    /// <summary>
    /// Set by StopAllSounds and read by PassesRepeatRule, so that a sound just cut off can be
    /// started again at once. It is cleared only when a name already in the play data passes with
    /// an old enough frame.
    /// </summary>
    private bool _isStopAllSoundCalled;
    private IAudioRemoteAssetHandler? _audioRemoteAssetHandler;
    private ManagerSoundSettings? _settings;

    /// <summary>Raised after the master switch is set.</summary>
    public static event Action? SoundActivationStateChanged
    {
        // Handlers are kept in the current world's state, not in the manager, so they outlast a
        // destroyed instance. A handler must be removed while the same world is current as when it
        // was added.
        add => State.Current.SoundActivationStateChanged += value;
        remove => State.Current.SoundActivationStateChanged -= value;
    }

    /// <summary>0 or 1: the multiplier of every effect source.</summary>
    public static float VolumeGlobalEffects => State.Current.VolumeGlobalEffects;

    /// <summary>0 or 1: the multiplier of every background source.</summary>
    public static float VolumeGlobalBackgrounds => State.Current.VolumeGlobalBackgrounds;

    /// <summary>The live instance, or none.</summary>
    public static ManagerSounds? Instance => State.Current.Instance is { } live && IsAlive(live) ? live : null;

    /// <summary>The master switch: it sets both others to the same value.</summary>
    public static bool SoundsOn
    {
        get => State.Current.SoundOn;
        set
        {
            // One assignment writes all three keys: the other setters store their own key and
            // refresh the pool. Turning the master on therefore also turns on a channel that had
            // been switched off by itself. The event comes last, so handlers read the final
            // values, and it is raised even if the value did not change.
            State.Current.SoundOn = value;
            Store(SoundOnKey, value);
            SoundOnEffects = value;
            SoundOnBackgrounds = value;
            State.Current.SoundActivationStateChanged?.Invoke();
        }
    }

    /// <summary>Effects switched off keep playing silently.</summary>
    public static bool SoundOnEffects
    {
        get => State.Current.SoundOnEffects;
        set
        {
            Store(SoundEffectOnKey, value);
            var state = State.Current;
            state.SoundOnEffects = value;
            // Set before UpdateVolume runs, so a source that reads the multiplier during that pass
            // gets the new value. This setter leaves SoundOn alone and does not raise the event.
            state.VolumeGlobalEffects = value ? 1f : 0f;
            UpdateVolume();
        }
    }

    public static bool SoundOnBackgrounds
    {
        get => State.Current.SoundOnBackgrounds;
        set
        {
            Store(SoundBackgroundOnKey, value);
            var state = State.Current;
            state.SoundOnBackgrounds = value;
            state.VolumeGlobalBackgrounds = value ? 1f : 0f;
            UpdateVolume();
        }
    }

    /// <summary>The pool; its first members are authored with the component.</summary>
    public List<ItemAudioSource> ArrayItemAudioSources => _arrayItemAudioSources;

    /// <summary>The library placed with this instance.</summary>
    public DataSoundsLib? DataSoundsLib
    {
        get => _dataSoundsLib;
        set => _dataSoundsLib = value;
    }

    /// <summary>The app-wide library, merged first.</summary>
    public MainSoundsLib? DataMainSoundsLib
    {
        get => _dataMainSoundsLib;
        set => _dataMainSoundsLib = value;
    }

    /// <summary>The merged records, looked up front to back.</summary>
    public IReadOnlyList<DataSound> DataSounds => _arrayDataSounds;

    /// <summary>
    /// Missing settings count as logging off, since the pattern fails on null.
    /// </summary>
    private bool LogEvents => _settings is { LogSoundEvents: true };

    /// <summary>Given at composition; either may be missing.</summary>
    public void Construct([Inject(Optional = true)] IAudioRemoteAssetHandler? audioRemoteAssetHandler, [Inject(Optional = true)] ManagerSoundSettings? settings)
    {
        _audioRemoteAssetHandler = audioRemoteAssetHandler;
        _settings = settings;
        // Without a handler the waiting libraries stay queued. With one, they are announced in
        // merge order and the queue is emptied, and from then on Merge tells the handler directly.
        if (audioRemoteAssetHandler is null)
        {
            return;
        }

        foreach (var (lib, isTemp) in _unannouncedLibs)
        {
            audioRemoteAssetHandler.UpdateLocalizationLibrary(lib, isTemp);
        }

        _unannouncedLibs.Clear();
    }

    /// <summary>
    /// Returns null when nothing was started: no live instance, a blank name, a refused repeat or
    /// no record. In those cases endAction is not handed to any source, so a caller that waits for
    /// it must check the result.
    /// </summary>
    public static ItemAudioSource? PlayEffect(string? soundName, float fadeTime = 0f, float delay = 0f, bool loop = false, Action? endAction = null, float volume = 1f)
    {
        var manager = Instance;
        if (manager is null)
        {
            SafeLogger.LogError(NoInstanceError);
            return null;
        }

        if (string.IsNullOrWhiteSpace(soundName))
        {
            SafeLogger.LogError("[MS] Sound Name is Empty");
            return null;
        }

        if (manager.LogEvents)
        {
            SafeLogger.LogWarning("[MS] PlayEffect " + soundName);
        }

        // Comes before the lookup, so an accepted request records its frame even if no record is
        // found afterwards.
        if (!manager.PassesRepeatRule(soundName))
        {
            return null;
        }

        DataSound? record;
        var handler = manager._audioRemoteAssetHandler;
        // Each test hands the name on to GetAudioClip when it fails: no handler, a name the
        // handler wants left alone, or a handler that gives no answer. Only a true result from
        // GetLocalizedAudio settles it, and the "_en" fallback is then not tried.
        if (handler is not null && !handler.ShouldIgnoreLocalization(soundName) && handler.GetLocalizedAudio(soundName, out var localized))
        {
            // The current language answers for the prompt, also when it has no recording: then it stays silent.
            record = localized;
        }
        else
        {
            record = GetAudioClip(soundName);
        }

        if (record is null)
        {
            return null;
        }

        var source = manager.GetFreeSource();
        // Set on each start, also when endAction is null, because a reused source could still hold
        // the callback of its previous sound. It precedes the play call so that the callback is in
        // place once playback begins.
        source.SetEndCallBack(endAction);
        source.PlayEffect(record, fadeTime, delay, volume, loop);
        return source;
    }

    /// <summary>
    /// Plays the given record as it is: no repeat rule, no voice handler and no search of the
    /// merged list, so the same record can start twice in one frame on two sources. The request
    /// volume is fixed at 1.
    /// </summary>
    public static ItemAudioSource? PlayEffect(DataSound? dataSound, float fadeTime = 0f, float delay = 0f, bool loop = false, Action? endAction = null)
    {
        var manager = Instance;
        if (manager is null)
        {
            SafeLogger.LogError(NoInstanceError);
            return null;
        }

        if (dataSound is null)
        {
            SafeLogger.LogError("No data sound");
            return null;
        }

        if (manager.LogEvents && manager.World.Application.IsEditor)
        {
            SafeLogger.LogWarning("[MS] PlayEffect " + dataSound.SoundName);
        }

        var source = manager.GetFreeSource();
        source.SetEndCallBack(endAction);
        source.PlayEffect(dataSound, fadeTime, delay, 1f, loop);
        return source;
    }

    public static ItemAudioSource? PlayEffect(AudioClip? clip, float fadeTime = 0f, float delay = 0f, bool loop = false, Action? endAction = null)
    {
        var manager = Instance;
        if (manager is null)
        {
            SafeLogger.LogError(NoInstanceError);
            return null;
        }

        // The second test uses the clip's own truth operator, which can reject an object that is
        // not a null reference.
        if (clip is null || !clip)
        {
            SafeLogger.LogError("No audio clip");
            return null;
        }

        if (manager.LogEvents)
        {
            SafeLogger.LogWarning("[MS] PlayEffect " + clip.Name);
        }

        var source = manager.GetFreeSource();
        source.SetEndCallBack(endAction);
        // The record is made for this one play and is not added to the merged list, so
        // GetAudioClip cannot find it by name. Being marked temporary, it makes UnloadTempAudio
        // stop the source that plays it.
        source.PlayEffect(DataSound.Create(clip, 1f, true, true), fadeTime, delay, 1f, loop);
        return source;
    }

    /// <summary>A looping background; one already playing under the name only changes its volume.</summary>
    public static ItemAudioSource? PlayBackground(string? soundName, float fadeTime = 0f, float delay = 0f, float volume = 1f)
    {
        var manager = Instance;
        if (manager is null)
        {
            SafeLogger.LogError(NoInstanceError);
            return null;
        }

        if (string.IsNullOrWhiteSpace(soundName))
        {
            SafeLogger.LogError("Unable to play background sound, passed soundName is Empty");
            return null;
        }

        if (manager.LogEvents)
        {
            SafeLogger.Log("[MS] Play Background Sound " + soundName);
        }

        var record = GetAudioClip(soundName);
        if (record is null)
        {
            SafeLogger.LogWarning("No background sound for key - " + soundName);
            return null;
        }

        // Looked up only after the record is found, so a name without a record returns null here
        // whatever the pool is doing. When a source is already playing the name, delay is not used
        // and fadeTime becomes the length of the volume change.
        var playing = GetPlayingAudioSource(soundName);
        if (playing is not null)
        {
            playing.ChangeVolume(volume, fadeTime);
            return playing;
        }

        var source = manager.GetFreeSource();

        // An end action left by the source's last effect would otherwise fire when this music fades out.
        source.SetEndCallBack(null);
        source.PlayBackground(record, fadeTime, delay, volume);
        return source;
    }

    /// <summary>Stops every pooled source playing the name, or fades them out.</summary>
    public static void StopSound(string? soundName, float fadeTime = 0f)
    {
        var manager = Instance;
        if (manager is null)
        {
            return;
        }

        if (manager.LogEvents && manager.World.Application.IsEditor)
        {
            SafeLogger.LogWarning("[MS] Stop Sound " + soundName);
        }

        foreach (var source in manager._arrayItemAudioSources)
        {
            // The source's state is not checked, so a free source that still holds a record of
            // this name is told to stop as well. Names are compared exactly, including case.
            if (source.DataSound is { } data && string.Equals(data.SoundName, soundName, StringComparison.Ordinal))
            {
                source.StopSound(fadeTime);
            }
        }
    }

    public static void StopAllSounds()
    {
        var manager = Instance;
        if (manager is null)
        {
            return;
        }

        if (manager.LogEvents && manager.World.Application.IsEditor)
        {
            SafeLogger.LogWarning("[MS] Stop All Sound ");
        }

        // Lets PassesRepeatRule accept a name played in this frame or the one before, which it
        // would otherwise refuse as a repeat.
        manager._isStopAllSoundCalled = true;
        foreach (var source in manager._arrayItemAudioSources)
        {
            source.StopSound(0f);
        }
    }

    public static bool IsPlaying(string? soundName) => GetPlayingAudioSource(soundName) is not null;

    /// <summary>The first pooled source, in pool order, that is not free and holds a record of the name.</summary>
    public static ItemAudioSource? GetPlayingAudioSource(string? soundName)
    {
        var manager = Instance;
        if (manager is null)
        {
            return null;
        }

        foreach (var source in manager._arrayItemAudioSources)
        {
            // Anything but PASSIVE counts, so a source that is claimed but not yet started is
            // already reported as playing.
            if (source.State != SOURCE_STATE.PASSIVE && source.DataSound is { } data && string.Equals(data.SoundName, soundName, StringComparison.Ordinal))
            {
                return source;
            }
        }

        return null;
    }

    /// <summary>
    /// Applies to each source holding a record of the name, whereas PlayBackground adjusts only the
    /// first one that is not free.
    /// </summary>
    public static void ChangeVolume(string? soundName, float targetVolume, float fadeTime)
    {
        var manager = Instance;
        if (manager is null)
        {
            return;
        }

        foreach (var source in manager._arrayItemAudioSources)
        {
            if (source.DataSound is { } data && string.Equals(data.SoundName, soundName, StringComparison.Ordinal))
            {
                source.ChangeVolume(targetVolume, fadeTime);
            }
        }
    }

    /// <summary>The first merged record of the name with a clip; a prompt missing in a library falls back to its "_en" recording.</summary>
    public static DataSound? GetAudioClip(string? soundName)
    {
        var manager = Instance;
        if (manager is null)
        {
            SafeLogger.LogError("Instance Of ManagerSound Is null, Add Manager Sound To Scene");
            return null;
        }

        if (soundName is null)
        {
            return null;
        }

        var found = manager.Find(soundName);
        // The fallback applies to any name, not just prompts: "fx_tx_great" is tried first, then
        // "fx_tx_great_en". A name that already ends in "_en" is not extended again.
        if (found is null && !soundName.EndsWith("_en", StringComparison.Ordinal))
        {
            found = manager.Find(soundName + "_en");
        }

        return found;
    }

    public static bool HasLocalizedSound(string? soundName)
    {
        var manager = Instance;
        if (manager is null)
        {
            SafeLogger.LogError(NoInstanceError);
            return false;
        }

        // Stricter than the test in PlayEffect: the handler must answer and the record must have a
        // clip. A language that answers with no recording gives false here, while PlayEffect stays
        // silent for it.
        return soundName is not null && manager._audioRemoteAssetHandler is { } handler
            && handler.GetLocalizedAudio(soundName, out var record) && record?.Sound is not null;
    }

    /// <summary>Merges a library into the live instance.</summary>
    public static void AddLib(DataSoundsLib? lib, bool isTemp, bool isLocal) => Instance?.Merge(lib, isTemp, isLocal);

    /// <summary>Drops every temporary sound (a mini-game's), stopping the sources that play one.</summary>
    public static void UnloadTempAudio()
    {
        var manager = Instance;
        if (manager is null)
        {
            return;
        }

        // Sources are stopped before any record is unloaded, so none is left playing from a record
        // whose data is being released.
        for (var i = manager._arrayItemAudioSources.Count - 1; i >= 0; i--)
        {
            var source = manager._arrayItemAudioSources[i];
            if (source.DataSound is { IsTemp: true })
            {
                source.StopSound(0f);
            }
        }

        // Runs backwards because RemoveAt shifts the later entries down; a forward loop would skip
        // the record after each one removed.
        for (var i = manager._arrayDataSounds.Count - 1; i >= 0; i--)
        {
            var data = manager._arrayDataSounds[i];
            if (data.IsTemp)
            {
                data.Unload();
                manager._arrayDataSounds.RemoveAt(i);
            }
        }
    }

    public static void UnloadLocals()
    {
        var manager = Instance;
        if (manager is null)
        {
            return;
        }

        foreach (var data in manager._arrayDataSounds)
        {
            if (data.IsLocal)
            {
                // Only the audio data is released. The record stays in the merged list, unlike a
                // temporary one, which UnloadTempAudio removes.
                data.UnloadAudioData();
            }
        }
    }

    public static void UpdateVolume()
    {
        var manager = Instance;
        if (manager is null)
        {
            return;
        }

        foreach (var source in manager._arrayItemAudioSources)
        {
            source.UpdateVolume();
        }
    }

    protected override void Awake()
    {
        // The world comparison keeps a manager from handing its library to an instance of another
        // world. A later instance passes on only its own library, not its main one, and its whole
        // scene object is destroyed.
        if (Instance is { } live && !ReferenceEquals(live, this) && ReferenceEquals(live.World, World))
        {
            live.Merge(_dataSoundsLib, true, false);
            Destroy(SceneObject);
            return;
        }

        var state = State.Of(World);
        state.Instance = this;
        var prefs = World.Preferences;
        // Written straight to the state rather than through the setters, which would save the
        // values again and raise the event during start-up.
        state.SoundOn = prefs.GetInt(SoundOnKey, 1) == 1;
        state.SoundOnEffects = prefs.GetInt(SoundEffectOnKey, 1) == 1;
        state.SoundOnBackgrounds = prefs.GetInt(SoundBackgroundOnKey, 1) == 1;
        state.VolumeGlobalEffects = state.SoundOnEffects ? 1f : 0f;
        state.VolumeGlobalBackgrounds = state.SoundOnBackgrounds ? 1f : 0f;
        _arrayDataSounds.Clear();
        // The main library goes first so that its records win over same-named ones in the
        // instance's own library. Both are merged as permanent, so UnloadTempAudio leaves them
        // alone.
        Merge(_dataMainSoundsLib?.DataSoundsLib, false, false);
        Merge(_dataSoundsLib, false, false);
    }

    protected override void Start()
    {
        // Not in awake: the scene's container injects its root objects after they awoke, and an object moved out
        // of its scene by then would miss its voice handler.
        if (ReferenceEquals(State.Of(World).Instance, this) && SceneObject.Transform.Parent is null)
        {
            World.Scenes.SurviveSceneLoads(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        var state = State.Of(World);
        // A duplicate that removed itself in Awake also ends up here, and the check stops it from
        // clearing the live instance. The switches and play data stay in the world's state.
        if (ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }
    }

    private static void Store(string key, bool on)
    {
        // With no running world the choice is not saved. Otherwise it is written as 1 or 0, the
        // form Awake compares with 1, and flushed at once.
        if (EngineWorld.Current is not { } world)
        {
            return;
        }

        world.Preferences.SetInt(key, on ? 1 : 0);
        world.Preferences.Flush();
    }

    /// <summary>The same name twice within one frame is refused, unless everything was stopped in between.</summary>
    private bool PassesRepeatRule(string soundName)
    {
        var frame = World.Clock.FrameCount;
        var playData = State.Of(World).PlayData;
        if (!playData.TryGetValue(soundName, out var last))
        {
            playData[soundName] = frame;
            return true;
        }

        // Counts from the last recorded frame: a name accepted at frame 100 is refused at 100 and
        // 101 and passes at 102. A refusal does not move the recorded frame, so repeated requests
        // cannot block a name for good.
        if (frame - last < 2)
        {
            if (!_isStopAllSoundCalled)
            {
                SafeLogger.Log("Sound " + soundName + " is already playing");
                return false;
            }

            SafeLogger.Log("StopAllSound was called before playing sound: " + soundName + " twice, that was already playing, it will still play, but make sure it not interfere with other sounds");
            // Neither the flag nor the recorded frame changes here, so further repeats also pass
            // until the flag is cleared below.
            return true;
        }

        _isStopAllSoundCalled = false;
        playData[soundName] = frame;
        return true;
    }

    private DataSound? Find(string soundName)
    {
        foreach (var data in _arrayDataSounds)
        {
            // Records without a clip are passed over, so a later record of the same name that has
            // one can still be found.
            if (data.Sound is not null && string.Equals(data.SoundName, soundName, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>
    /// The source is returned still marked free. The caller has to start it before asking again, or
    /// the next call would return the same one.
    /// </summary>
    private ItemAudioSource GetFreeSource()
    {
        foreach (var source in _arrayItemAudioSources)
        {
            if (source.State == SOURCE_STATE.PASSIVE)
            {
                return source;
            }
        }

        // The pool only grows: a new member is made like the first one, free, and stays.
        var first = _arrayItemAudioSources.Count > 0 ? _arrayItemAudioSources[0] : null;
        var grown = ItemAudioSource.Create(Transform, first is null ? "ItemAudioSource" : first.SceneObject.Name, first?.Source?.OutputGroup);
        if (first?.Source is { } template)
        {
            // Pitch and mute are not among the arguments of Create, so they are copied here to
            // make the new source sound like the first.
            grown.Source!.Pitch = template.Pitch;
            grown.Source.Mute = template.Mute;
        }

        grown.Reset();
        _arrayItemAudioSources.Add(grown);
        return grown;
    }

    /// <summary>
    /// Adds a library in a fixed order: authored records, single clips, clip packs, then resource
    /// names. Clips already listed are skipped by reference, so two different clips under one name
    /// both stay and the earlier one is played. A null library is ignored.
    /// </summary>
    private void Merge(DataSoundsLib? lib, bool isTemp, bool isLocal)
    {
        if (lib is null)
        {
            return;
        }

        if (_audioRemoteAssetHandler is { } handler)
        {
            handler.UpdateLocalizationLibrary(lib, isTemp);
        }
        else
        {
            _unannouncedLibs.Add((lib, isTemp));
        }

        foreach (var data in lib.ArrayDataSounds)
        {
            if (data is null)
            {
                continue;
            }

            data.Init();
            data.IsTemp = isTemp;
            // Init has run by this point, before Sound is read. A record without a clip cannot be
            // compared, so it is always added. The isLocal argument is not applied to authored
            // records, only to those created below.
            if (data.Sound is null || !HasClip(data.Sound))
            {
                _arrayDataSounds.Add(data);
            }
        }

        AddClips(lib.ArraySimpleClips, isTemp, isLocal);
        foreach (var pack in lib.ArrayAudioClipsPack)
        {
            if (pack is not null)
            {
                AddClips(pack, isTemp, isLocal);
            }
        }

        foreach (var name in lib.ArrayClipsFromRes)
        {
            // Compared by name, since at this point there is only a name and no clip to compare.
            // Coming last, it yields to any record already listed under that name.
            if (!string.IsNullOrWhiteSpace(name) && !HasName(name))
            {
                _arrayDataSounds.Add(DataSound.Create(name, 1f, isTemp, isLocal));
            }
        }
    }

    private void AddClips(IEnumerable<AudioClip?> clips, bool isTemp, bool isLocal)
    {
        foreach (var clip in clips)
        {
            if (clip is not null && !HasClip(clip))
            {
                _arrayDataSounds.Add(DataSound.Create(clip, 1f, isTemp, isLocal));
            }
        }
    }

    private bool HasClip(AudioClip clip)
    {
        foreach (var data in _arrayDataSounds)
        {
            if (ReferenceEquals(data.Sound, clip))
            {
                return true;
            }
        }

        return false;
    }

    private bool HasName(string name)
    {
        foreach (var data in _arrayDataSounds)
        {
            // Unlike Find, this also counts records that have no clip.
            if (string.Equals(data.SoundName, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class SoundState
    {
        /// <summary>
        /// Maps each sound name to the frame of its last recorded request. It belongs to the world,
        /// so a replacement manager in the same world keeps applying the repeat rule to earlier
        /// requests.
        /// </summary>
        public Dictionary<string, int> PlayData { get; } = new(StringComparer.Ordinal);


        /// <summary>
        /// May still point to an object that is no longer alive; the static Instance property
        /// filters that out, so callers should go through it.
        /// </summary>
        public ManagerSounds? Instance { get; set; }

        public bool SoundOn { get; set; } = true;

        public bool SoundOnEffects { get; set; } = true;

        public bool SoundOnBackgrounds { get; set; } = true;

        public float VolumeGlobalEffects { get; set; } = 1f;

        public float VolumeGlobalBackgrounds { get; set; } = 1f;

        public Action? SoundActivationStateChanged { get; set; }
    }
}
