using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Speaks prompts and praise in the app's current language: it picks a collection's sentence for that language
/// and hands it to a <see cref="LocalizedAudioTrack"/> on a pooled source (the pool only grows). It follows the
/// language service's change event and one mute switch. Reached through <see cref="Instance"/>.
/// </summary>
public sealed class LocalizedAudioPlayer : IContainerInitialize, IDisposable
{
    public const int MIN_SOURCE_COUNT = 5;

    // The live player of each world.
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    private readonly ILocalizationService _localizationService;
    private readonly LocalizedAudioPlayerSettings _localizedAudioPlayerSettings;
    private readonly SceneObject _audioSourcesParent;
    private readonly List<LocalizedAudioTrack> _tracksList = new();
    private readonly List<AudioSource> _audioSourceList = new();
    private readonly Action<LocalizedAudioTrack> _onComplete;
    private readonly Action<LanguageIdentifier> _onLanguageChanged;
    private LocalizationConditions _localizationConditions = new() { UserGender = ConditionGender.Male };
    private LanguageIdentifier? _language;
    private bool _defaultToEnglish;
    private bool _isMuted;
    private bool _initialized;

    public LocalizedAudioPlayer(ILocalizationService localizationService, LocalizedAudioPlayerSettings localizedAudioPlayerSettings, SceneObject audioSourcesParent)
    {
        ArgumentNullException.ThrowIfNull(localizationService);
        ArgumentNullException.ThrowIfNull(localizedAudioPlayerSettings);
        ArgumentNullException.ThrowIfNull(audioSourcesParent);
        _localizationService = localizationService;
        _localizedAudioPlayerSettings = localizedAudioPlayerSettings;
        _audioSourcesParent = audioSourcesParent;
        _onComplete = OnComplete;
        _onLanguageChanged = SetLanguage;
        Slots.Of(audioSourcesParent.World).Instance = this;
    }

    /// <summary>The live player: the one constructed last, while the object that carries its sources lives.</summary>
    public static LocalizedAudioPlayer? Instance => Slots.Current.Instance is { } player && EngineObject.IsAlive(player._audioSourcesParent) ? player : null;

    /// <summary>Kept for the module starter and reported; it does not change which sentence plays.</summary>
    public bool DefaultToEnglish => _defaultToEnglish;

    public bool IsMuted
    {
        get => _isMuted;
        set => SetMuted(value);
    }

    /// <summary>The language sentences are chosen in.</summary>
    public LanguageIdentifier? Language => _language;

    /// <summary>The running tracks, in the order they started.</summary>
    public IReadOnlyList<LocalizedAudioTrack> Tracks => _tracksList;

    /// <summary>The pool, in creation order.</summary>
    public IReadOnlyList<AudioSource> AudioSources => _audioSourceList;

    /// <summary>Makes the first sources and starts following the language; the container calls it once.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        for (var i = 0; i < MIN_SOURCE_COUNT; i++)
        {
            CreateSource();
        }

        _localizationService.OnLanguageChanged += _onLanguageChanged;
        if (_localizationService.GetAppLanguageIdentifier() is { } language)
        {
            SetLanguage(language);
        }
    }

    /// <summary>Speaks the collection's sentence in the current language after the delay; none when it has none.</summary>
    public LocalizedAudioTrack? Play(SentenceCollectionSO? mainClip, float delay = 0f, List<SentenceCollectionSO?>? placeholderClips = null)
    {
        if (delay < 0f)
        {
            SafeLogger.LogError(Format("[LS] Passed {0} is negative! Cannot play clip with negative delay! frame: {1}", "delay"));
            delay = 0f;
        }

        if (mainClip is null)
        {
            SafeLogger.LogError(Format("[LS] Passed {0} is null! Cannot play null clip! frame: {1}", "mainClip"));
            return null;
        }

        var sentence = mainClip.GetPlayableSentence(_language);
        if (sentence is null)
        {
            SafeLogger.LogWarning(Format("[LS] Could not find playable sentence at all in {0}! frame: {1}", mainClip.Name));
            return null;
        }

        var placeholders = new List<Word?>();
        if (placeholderClips is not null)
        {
            foreach (var placeholder in placeholderClips)
            {
                // The caller means one word per collection; a collection that has none here gives a silent gap.
                var word = placeholder?.GetPlayableSentence(_language) is { Words.Count: > 0 } own ? own.Words[0] : null;
                if (word is null)
                {
                    SafeLogger.LogWarning(Format("[LS] Could not find a placeholder word in {0}! frame: {1}", placeholder?.Name ?? "null"));
                }

                placeholders.Add(word);
            }
        }

        if (_localizedAudioPlayerSettings.LogAudioEvents)
        {
            SafeLogger.Log(Format("[LS] Playing {0}, frame: {1}", mainClip.Name));
        }

        var track = new LocalizedAudioTrack(this, sentence, placeholders, _localizationConditions, delay);
        _tracksList.Add(track);
        track.TrackCompleteEvent.Add(_onComplete);
        track.Start();
        return track;
    }

    /// <summary>As the collection form, with each record's collection.</summary>
    public LocalizedAudioTrack? Play(LocalizedAudioClip? mainClip, float delay = 0f, List<LocalizedAudioClip?>? placeholderClips = null)
    {
        List<SentenceCollectionSO?>? collections = null;
        if (placeholderClips is not null)
        {
            collections = new List<SentenceCollectionSO?>(placeholderClips.Count);
            foreach (var clip in placeholderClips)
            {
                collections.Add(clip?.Value);
            }
        }

        return Play(mainClip?.Value, delay, collections);
    }

    /// <summary>Whether a running track speaks the very sentence the collection has for the current language.</summary>
    public bool IsPlaying(SentenceCollectionSO? mainClip)
    {
        if (mainClip is null)
        {
            SafeLogger.LogError(Format("[LS] Passed {0} is null! Cannot determine if null clip is playing! frame: {1}", "mainClip"));
            return false;
        }

        var sentence = mainClip.GetPlayableSentence(_language);
        if (sentence is null)
        {
            return false;
        }

        foreach (var track in _tracksList)
        {
            if (ReferenceEquals(track.Sentence, sentence))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsPlayingAny()
    {
        foreach (var track in _tracksList)
        {
            if (track.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    public void StopAllRunningTracks()
    {
        foreach (var track in _tracksList.ToArray())
        {
            track.Cancel();
        }
    }

    /// <summary>Stores the switch and applies it to every running track's source; each later word takes it too.</summary>
    public void SetMuted(bool muted)
    {
        _isMuted = muted;
        foreach (var track in _tracksList)
        {
            if (track.AudioSource is { } source)
            {
                source.Mute = muted;
            }
        }
    }

    /// <summary>The conditions later tracks receive; running ones keep theirs.</summary>
    public void SetConditions(LocalizationConditions conditions) => _localizationConditions = conditions ?? new LocalizationConditions();

    public void SetDefaultToEnglish(bool defaultToEnglish)
    {
        SafeLogger.Log("[LS] Setting defaultToEnglish to " + (defaultToEnglish ? "True" : "False"));
        _defaultToEnglish = defaultToEnglish;
    }

    /// <summary>The language-change handler; running tracks keep the sentence they started with.</summary>
    public void SetLanguage(LanguageIdentifier language)
    {
        if (_language is not null && LanguageIdentifier.AreSame(_language, language))
        {
            return;
        }

        SafeLogger.Log("Changed language to: " + language?.LanguageName);
        _language = language;
    }

    /// <summary>The first pooled source that is not playing and that no running track holds; a new one when all are busy.</summary>
    public AudioSource GetUnusedAudioSource()
    {
        foreach (var source in _audioSourceList)
        {
            if (EngineObject.IsAlive(source) && !source.IsPlaying && !IsHeld(source))
            {
                source.PlayOnAwake = false;
                source.OutputGroup = _localizedAudioPlayerSettings.DefaultMixerGroup;
                return source;
            }
        }

        return CreateSource();
    }

    /// <summary>The player's completion handler: the track leaves the running list.</summary>
    public void OnComplete(LocalizedAudioTrack track) => _tracksList.Remove(track);

    public void Dispose() => _localizationService.OnLanguageChanged -= _onLanguageChanged;

    private static string Format(string format, string name) =>
        string.Format(CultureInfo.InvariantCulture, format, name, EngineWorld.Current?.Clock.FrameCount ?? 0);

    private bool IsHeld(AudioSource source)
    {
        foreach (var track in _tracksList)
        {
            if (ReferenceEquals(track.AudioSource, source))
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
        source.OutputGroup = _localizedAudioPlayerSettings.DefaultMixerGroup;
        _audioSourceList.Add(source);
        return source;
    }

    private sealed class Slot
    {
        public LocalizedAudioPlayer? Instance { get; set; }
    }
}
