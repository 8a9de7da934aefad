/*
 * Gathers the prompts held by sound libraries and loads the active language's clips for them
 * through the asset catalogue. Libraries handed over early wait in a queue until
 * InitializeCollectedLibs drains it; later ones start a load straight away. Each load marks the
 * references it requests, waits in a routine, and stores the clips in the active language's data,
 * where GetLocalizedAudio looks them up. That data object also serves as the token of the current
 * language: a routine that finds it replaced gives its handles back instead of storing clips.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Loads the current language's recordings of the prompts the sound libraries hold, keeps them as records named
/// like the English ones, and tells the named-sound manager which record speaks a prompt now. In English it loads
/// and answers nothing, so the libraries' recordings play. It follows every language change, unloading the
/// previous language first; once the first load has finished it answers at once for a new language, silence for
/// what has not arrived yet.
/// </summary>
public sealed class AudioRemoteAssetHandler : IAudioRemoteAssetHandler, IDisposable
{
    private readonly IRoutineRunner _routineRunner;
    /// <summary>
    /// May be null; the language data is then built without references, so lookups find no
    /// recording to load.
    /// </summary>
    private readonly AudioRemoteAssetConfig? _remoteAssetAudioData;
    private readonly List<(DataSoundsLib Lib, bool IsTemp)> _tempLibs = new();
    /// <summary>
    /// Survives a language change, so the new language loads every prompt gathered so far without
    /// the libraries being handed over again.
    /// </summary>
    private readonly List<AudioClip> _runtimeAudioFilesList = new();
    private readonly List<AudioClip> _ignoreAudioList = new();
    private bool _isInitialized;
    /// <summary>
    /// Set to Finished at the end of a load and not set back by a language change, which is why a
    /// later language is answered while its clips are still loading.
    /// </summary>
    private LoadState _loadState = LoadState.None;
    private LanguageIdentifier? _activeLanguage;
    private LocalAudioData? _activeLocalLanguage;

    public AudioRemoteAssetHandler(IRoutineRunner routineRunner)
    {
        _routineRunner = routineRunner;
        _remoteAssetAudioData = AudioRemoteAssetConfig.DefaultInstance();
        LocalizationManager.OnLanguageChangeEvent -= OnLanguageChanged;
        LocalizationManager.OnLanguageChangeEvent += OnLanguageChanged;
    }

    public event Action? OnAudioRemoteAssetLoadEndEvent;

    public enum LoadState
    {
        None = 0,
        Started = 1,
        Finished = 2,
    }

    public LoadState CurrentLoadState => _loadState;

    public bool IsInitialized => _isInitialized;

    public LanguageIdentifier? ActiveLanguage => _activeLanguage;

    /// <summary>The current language's run-time data, or none before anything asked for it.</summary>
    public LocalAudioData? ActiveLocalLanguage => _activeLocalLanguage;

    /// <summary>The English prompts whose recordings are wanted.</summary>
    public IReadOnlyList<AudioClip> RuntimeAudioFiles => _runtimeAudioFilesList;

    /// <summary>
    /// A language not yet known counts as English, so nothing is loaded or replaced before one is
    /// set.
    /// </summary>
    private bool IsEnglish => _activeLanguage is null || LanguageIdentifier.AreSame(_activeLanguage, LocalizationManager.English);

    public void UpdateLocalizationLibrary(DataSoundsLib library, bool isTemp)
    {
        if (library is null)
        {
            return;
        }

        if (!_isInitialized)
        {
            // Only queued: the active language is read in InitializeCollectedLibs, which then
            // loads for the queued libraries together.
            _tempLibs.Add((library, isTemp));
            return;
        }

        AddRuntimeAudioFileList(library.GetAllAudioName());
        LoadLanguageAudioData();
    }

    /// <summary>
    /// The result and the out value say different things. False means the library's own recording
    /// should play; true with a null record means the prompt belongs to the language but has no
    /// clip now, so it stays silent.
    /// </summary>
    public bool GetLocalizedAudio(string soundName, out DataSound? dataSound)
    {
        dataSound = null;
        if (IsEnglish || _loadState != LoadState.Finished || string.IsNullOrEmpty(soundName)
            || !soundName.StartsWith(DataSoundsLib.SpokenPrefix, StringComparison.Ordinal) || ShouldIgnoreSound(soundName))
        {
            return false;
        }

        dataSound = _activeLocalLanguage?.FindSound(soundName);
        return true;
    }

    /// <summary>
    /// Asks the configured name containers, which are separate from the run-time ignore list that
    /// GetLocalizedAudio checks.
    /// </summary>
    public bool ShouldIgnoreLocalization(string soundName) => _remoteAssetAudioData is not null && _remoteAssetAudioData.ContainsNonLocalizedSound(soundName);

    public void RemoveFromIgnoreAudioList(IEnumerable<AudioClip?> clips)
    {
        foreach (var clip in clips)
        {
            if (clip is not null)
            {
                // Takes out one occurrence, so a clip that was added twice stays ignored until it
                // is removed twice.
                _ignoreAudioList.Remove(clip);
            }
        }
    }

    /// <summary>
    /// Adds to the clips already ignored and keeps duplicates; call ClearIgnoreAudioList first to
    /// replace the list.
    /// </summary>
    public void SetIgnoreAudioList(IEnumerable<AudioClip?> clips)
    {
        foreach (var clip in clips)
        {
            if (clip is not null)
            {
                _ignoreAudioList.Add(clip);
            }
        }
    }

    public void ClearIgnoreAudioList() => _ignoreAudioList.Clear();

    public void InitializeCollectedLibs()
    {
        _activeLanguage = LocalizationManager.Config?.ActiveLanguage;
        if (_isInitialized)
        {
            return;
        }

        // Set before the load so that libraries arriving from now on skip the queue, which is not
        // drained again.
        _isInitialized = true;
        foreach (var (lib, _) in _tempLibs)
        {
            AddRuntimeAudioFileList(lib.GetAllAudioName());
        }

        _tempLibs.Clear();
        LoadLanguageAudioData();
    }

    /// <summary>
    /// Loads the one recording a module game names, ahead of use. It is a routine, so nothing
    /// happens until it is stepped, and it ends quietly in English or when the game has no entry.
    /// </summary>
    public IEnumerator PreloadAudioAssets(ModuleGameId moduleGameId)
    {
        _activeLocalLanguage ??= BuildLanguageData(_activeLanguage);
        if (IsEnglish || _remoteAssetAudioData is null)
        {
            yield break;
        }

        var entry = _remoteAssetAudioData.AssetToPreload(moduleGameId, out var name);
        if (entry is null)
        {
            yield break;
        }

        if (entry.AssetToPreload.Length == 0)
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "There is no asset to preload for {0}", moduleGameId?.GameID));
            yield break;
        }

        // Held locally because the language can change during the wait; comparing it with the
        // field afterwards keeps an old language's clip out of the new data.
        var data = _activeLocalLanguage;
        var reference = data.FindByAssetName(name);
        if (reference is null || !reference.HasAssetReference || Catalogue is not { } catalogue)
        {
            yield break;
        }

        var handle = catalogue.LoadAsync<AudioClip>(reference.RemoteAudioReference);
        yield return handle;
        if (handle is { IsValid: true, Status: AssetLoadStatus.Succeeded, Result: { } clip } && ReferenceEquals(data, _activeLocalLanguage))
        {
            data.AddPreloaded(handle, clip, reference.AssetName);
        }
    }

    /// <summary>
    /// Needed to let go of the handler, which the language event otherwise keeps alive. Clearing
    /// the data also makes a load still under way release its handles when it resumes.
    /// </summary>
    public void Dispose()
    {
        LocalizationManager.OnLanguageChangeEvent -= OnLanguageChanged;
        _activeLocalLanguage?.UnloadResources();
        _activeLocalLanguage = null;
    }

    private static AssetCatalogue? Catalogue => EngineWorld.Current?.Assets.Catalogue;

    private void OnLanguageChanged(LanguageIdentifier language)
    {
        if (EngineWorld.Current is not { Application.IsPlaying: true } || LanguageIdentifier.AreSame(language, _activeLanguage))
        {
            return;
        }

        // Must come before the IsEnglish check below, which reads it. Dropping the old data then
        // forces a fresh build and cuts off loads still running for the previous language.
        _activeLanguage = language;
        _activeLocalLanguage?.UnloadResources();
        _activeLocalLanguage = null;
        if (!IsEnglish)
        {
            LoadLanguageAudioData();
        }
    }

    private void LoadLanguageAudioData()
    {
        // Existing data is reused with its loading statuses, so a repeated call requests only what
        // has not been requested yet.
        _activeLocalLanguage ??= BuildLanguageData(_activeLanguage);
        if (_remoteAssetAudioData is not null)
        {
            AddRuntimeAudioFileList(_remoteAssetAudioData.AssetsToPreload);
        }

        LoadAudioClips(_runtimeAudioFilesList, _activeLocalLanguage, false);
    }

    private LocalAudioData BuildLanguageData(LanguageIdentifier? language) =>
        _remoteAssetAudioData?.GetAllLocalByIdentifier(language) ?? LocalAudioData.Create(language, string.Empty, Array.Empty<AudioAssetReference>());

    /// <summary>
    /// Keeps each clip once, in order of arrival, since libraries can share prompts.
    /// </summary>
    private void AddRuntimeAudioFileList(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            if (clip is not null && !_runtimeAudioFilesList.Contains(clip))
            {
                _runtimeAudioFilesList.Add(clip);
            }
        }
    }

    private void LoadAudioClips(List<AudioClip> clips, LocalAudioData? data, bool isTemp)
    {
        if (IsEnglish)
        {
            return;
        }

        if (data is null)
        {
            SafeLogger.Log("LoadAudioClips: the source data of the language is missing; nothing is loaded.");
            return;
        }

        var requested = new List<string>();
        foreach (var clip in clips)
        {
            var reference = data.FindByAssetName(clip.Name);
            if (reference is { AudioLoadingStatus: AudioLoadingStatus.Unknown, HasAssetReference: true })
            {
                // Marked before the routine starts, so an overlapping call does not request it
                // again: if a second library shares 3 of its 10 prompts with the first, at most 7
                // are new.
                reference.AudioLoadingStatus = AudioLoadingStatus.LoadStarted;
                requested.Add(reference.RemoteAudioReference);
            }
        }

        // Started even with nothing to request, because the routine is what sets the finished
        // state and raises the end event.
        _routineRunner.StartRoutine(LoadRoutine(data, isTemp, requested));
    }

    private IEnumerator LoadRoutine(LocalAudioData data, bool isTemp, List<string> requested)
    {
        var catalogue = Catalogue;
        // Without a catalogue there are no locations, both loops pass over nothing, and the load
        // still counts as finished.
        var locations = catalogue?.Locate(requested) ?? Array.Empty<CatalogueEntry>();

        // Each recording loads on its own handle: one missing file costs that prompt only.
        var handles = new List<AssetHandle<AudioClip>>(locations.Count);
        foreach (var location in locations)
        {
            handles.Add(catalogue!.LoadAsync<AudioClip>(location.Key));
        }

        // A handle already done costs no frame: a language's few hundred recordings load together, not one a frame.
        foreach (var handle in handles)
        {
            if (!handle.IsDone)
            {
                yield return handle;
            }
        }

        foreach (var handle in handles)
        {
            // The language may have changed while waiting. A clip is stored only in data that is
            // still active; otherwise a valid handle is released here, as no data takes it over.
            if (handle.Result is { } clip && ReferenceEquals(data, _activeLocalLanguage))
            {
                data.AddLoadedAudioClip(handle, [clip], isTemp);
            }
            else if (handle.IsValid)
            {
                handle.Release();
            }
        }

        _loadState = LoadState.Finished;
        // Raised after every completed load, not just the first, so listeners must cope with
        // repeats.
        OnAudioRemoteAssetLoadEndEvent?.Invoke();
    }

    /// <summary>Names that must not take a language's recording: the ignore list, and every English-only "_en" name.</summary>
    private bool ShouldIgnoreSound(string soundName)
    {
        foreach (var clip in _ignoreAudioList)
        {
            if (string.Equals(clip.Name, soundName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        if (soundName.EndsWith("_en", StringComparison.Ordinal))
        {
            return true;
        }

        // An ignored English-only clip also blocks its plain name: with "greeting_en" in the list,
        // "greeting" is ignored too.
        var english = soundName + "_en";
        foreach (var clip in _ignoreAudioList)
        {
            if (string.Equals(clip.Name, english, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
