/*
 * Forwards play, stop and status calls to one underlying track, chosen afresh on each call from
 * three pieces of state: the default-only switch, the loaded entry and the fallback flag.
 * LoadRoutine fills the loaded entry by finding the language's entry, running its load and keeping
 * the result only if that language is still wanted. Loading and unloading the record registers it
 * with AudioLocalizationManager and removes it again. Until a load succeeds, playback falls to the
 * default track or to nothing.
 */
using System.Collections;
using Newtonsoft.Json;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// A track that plays the recording of the current language. English, and any language whose recording is not
/// loaded, play the default track; another language's recording is a catalogue entry loaded while that language is
/// active and released when it stops being so.
/// </summary>
public sealed class LocalizedAudioTrackSO : AudioTrackBaseSO
{
    private const string NotAssigned = "Not Assigned";

    [JsonProperty]
    private AudioTrackGroup? _audioTrackGroup;

    [JsonProperty]
    private PlayableAudioTrackSO? _defaultAudioTrack;

    /// <summary>
    /// Covers more than failed loads: it applies whenever no successful entry is held, so also
    /// before the first load and while one is running.
    /// </summary>
    [JsonProperty]
    private bool _useDefaultOnFailure = true;

    /// <summary>
    /// Order matters when a language appears twice, since both lookups return the first match.
    /// </summary>
    [JsonProperty]
    private readonly List<LocalizedAudioTrackData> _localizedTrackDataList = new();

    /// <summary>
    /// Set only once a load has succeeded and is still wanted, so a load in progress is never
    /// reachable from here.
    /// </summary>
    [JsonIgnore]
    private LocalizedAudioTrackData? _loadedAudioTrackData;

    /// <summary>
    /// Not saved with the record, and cleared by each LoadRoutine call that has a language.
    /// </summary>
    [JsonIgnore]
    private bool _playOnlyDefault;

    [JsonIgnore]
    private LanguageIdentifier? _activeLanguage;

    public AudioTrackGroup? AudioTrackGroup => _audioTrackGroup;

    public IReadOnlyList<LocalizedAudioTrackData> LocalizedTrackDataList => _localizedTrackDataList;

    public PlayableAudioTrackSO? DefaultAudioTrack => _defaultAudioTrack;

    public bool UseDefaultOnFailure
    {
        get => _useDefaultOnFailure;
        set => _useDefaultOnFailure = value;
    }

    /// <summary>The entry whose track is loaded for the active language, or none.</summary>
    public LocalizedAudioTrackData? LoadedAudioTrackData => _loadedAudioTrackData;

    public bool PlayOnlyDefault => _playOnlyDefault;

    /// <summary>The language of the last load, or none.</summary>
    public LanguageIdentifier? ActiveLanguage => _activeLanguage;

    public void SetPlayDefault(bool playOnlyDefault) => _playOnlyDefault = playOnlyDefault;

    public void SetDefaultAudioTrack(PlayableAudioTrackSO? track) => _defaultAudioTrack = track;

    public void SetAudioTrackGroup(AudioTrackGroup? group) => _audioTrackGroup = group;

    /// <summary>
    /// Adding does not start a load; the entry is only considered the next time LoadRoutine looks
    /// up its language.
    /// </summary>
    public void AddLocalizedAudioTrackData(LocalizedAudioTrackData entry) => _localizedTrackDataList.Add(entry);

    public void RemoveLocalizedAudioTrackData(LocalizedAudioTrackData? entry)
    {
        if (entry is not null)
        {
            _localizedTrackDataList.Remove(entry);
        }
    }

    public LocalizedAudioTrackData? GetLocalizedAudioTrackData(LanguageIdentifier? language)
    {
        foreach (var entry in _localizedTrackDataList)
        {
            if (language is not null && LanguageIdentifier.AreSame(entry.LanguageIdentifier, language))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>
    /// Matches the exact, case-sensitive LanguageName; entries without a language are skipped, and
    /// a null name finds nothing.
    /// </summary>
    public LocalizedAudioTrackData? GetLocalizedAudioTrackData(string? languageName)
    {
        foreach (var entry in _localizedTrackDataList)
        {
            if (languageName is not null && entry.LanguageIdentifier is { } language && language.LanguageName == languageName)
            {
                return entry;
            }
        }

        return null;
    }

    public bool TryGetLocalizedAudioData(LanguageIdentifier? language, out LocalizedAudioTrackData? entry)
    {
        entry = GetLocalizedAudioTrackData(language);
        return entry is not null;
    }

    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null) => Choose("play")?.Play(subtitlesCallback);

    public override void Stop() => Choose("stop")?.Stop();

    /// <summary>
    /// With no usable track this answers false, and Choose logs a warning on each such call, so
    /// polling it can fill the log.
    /// </summary>
    public override bool IsPlaying() => Choose("check if is playing")?.IsPlaying() ?? false;

    public override List<AudioSystemSource>? GetPlayingAudioSources() => Choose("get playing audio sources")?.GetPlayingAudioSources();

    /// <summary>Lets go of the loaded entry, if any.</summary>
    public void ReleaseLoadedTrack()
    {
        // The entry returns to its unloaded state, so the same entry can be loaded again later.
        _loadedAudioTrackData?.Release();
        _loadedAudioTrackData = null;
    }

    /// <summary>Whether the loaded entry is a successful load for that language.</summary>
    internal bool HasLoaded(LanguageIdentifier? language) =>
        _loadedAudioTrackData is { LoadStatus: LoadStatus.Successful } loaded && language is not null && LanguageIdentifier.AreSame(loaded.LanguageIdentifier, language);

    /// <summary>Loads the language's recording; the manager runs it as a frame routine.</summary>
    internal IEnumerator LoadRoutine(LanguageIdentifier? language)
    {
        // A null language leaves the current state untouched, including the default-only switch.
        if (language is null)
        {
            SafeLogger.LogWarning("Cannot Set Active Language to null for " + Name + " track");
            yield break;
        }

        // Both fields are set before the lookup, so a language without an entry still becomes the
        // active one and is named in later warnings.
        _playOnlyDefault = false;
        _activeLanguage = language;
        var entry = GetLocalizedAudioTrackData(language);
        if (entry is null)
        {
            SafeLogger.LogWarning("Unable to find localized track data for " + language.LanguageName + " language inside " + Name + " track");
            yield break;
        }

        // The inner routine is stepped by hand and its waits passed on, so the status below is
        // read only after it ends. If the entry was already loading, it ends at once with status
        // Started and this call stops there; if already loaded, it goes on to the check below.
        var loading = entry.LoadRoutine();
        while (loading.MoveNext())
        {
            yield return loading.Current;
        }

        if (entry.LoadStatus != LoadStatus.Successful)
        {
            yield break;
        }

        // A load that ends after the language moved on is not this language's any more: let it go.
        if (!_playOnlyDefault && LanguageIdentifier.AreSame(entry.LanguageIdentifier, _activeLanguage) && LanguageIdentifier.AreSame(language, LocalizationManager.ActiveLanguage))
        {
            _loadedAudioTrackData = entry;
        }
        else if (!ReferenceEquals(entry, _loadedAudioTrackData))
        {
            // An entry that is already the loaded one is kept, because playback may still be using
            // it.
            entry.Release();
        }
    }

    protected override void OnLoaded() => AudioLocalizationManager.LoadLocalizationTrack(this);

    protected override void OnUnloaded()
    {
        AudioLocalizationManager.RemoveLocalizedAudioTrack(this);
        // Reaches only an adopted entry.
        ReleaseLoadedTrack();
    }

    /// <summary>
    /// The first matching case decides, with no second try. For example, with the switch off, no
    /// loaded entry and the fallback flag on, the default track is chosen; with the flag off the
    /// result is null and callers do nothing.
    /// </summary>
    private PlayableAudioTrackSO? Choose(string action)
    {
        var languageName = _activeLanguage?.LanguageName ?? NotAssigned;
        PlayableAudioTrackSO? track;
        string reason;
        if (_playOnlyDefault)
        {
            track = _defaultAudioTrack;
            reason = "Default audio track is not set";
        }
        else if (_loadedAudioTrackData is { LoadStatus: LoadStatus.Successful } loaded)
        {
            track = loaded.RuntimeTrack;
            reason = "Runtime audio track is not set for " + languageName + " Language";
        }
        else if (_useDefaultOnFailure)
        {
            track = _defaultAudioTrack;
            reason = " Runtime audio track loading failed for " + languageName + " Language and Default audio track is not set";
        }
        else
        {
            track = null;
            reason = "Runtime audio track loading failed for " + languageName + " Language";
        }

        // A reference that is set but no longer alive counts as missing and gets the same warning.
        if (track is null || !IsAlive(track))
        {
            SafeLogger.LogWarning("Unable to " + action + " localized track because " + reason);
            return null;
        }

        return track;
    }
}
