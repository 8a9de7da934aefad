using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// Keeps the per-language tracks that are loaded, without holding them alive, and on every language change lets
/// each go of its recording and loads the new language's. The loads run as routines on this object.
/// </summary>
public sealed class AudioLocalizationManager : GenericSingletonClass<AudioLocalizationManager>
{
    // The registered tracks belong to one world's run.
    private static readonly WorldLocal<List<WeakReference<LocalizedAudioTrackSO>>> Tracks = new(static _ => new List<WeakReference<LocalizedAudioTrackSO>>());

    private Action<LanguageIdentifier>? _onLanguageChange;

    public AudioLocalizationManager() => _dontDestroyOnLoad = true;

    /// <summary>How many registered tracks still exist.</summary>
    public static int RegisteredTrackCount
    {
        get
        {
            var count = 0;
            foreach (var reference in Tracks.Current)
            {
                count += Read(reference) is not null ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Registers a track and starts loading its current language's recording.</summary>
    public static void LoadLocalizationTrack(LocalizedAudioTrackSO? audioTrackSO)
    {
        if (audioTrackSO is null)
        {
            SafeLogger.LogError("audioTrackSO is null, You Most forgot to assign correct LocalizedAudioTrackSO");
            return;
        }

        Tracks.Current.Add(new WeakReference<LocalizedAudioTrackSO>(audioTrackSO));

        // Made now, so that a later language change is heard even when the game starts in English.
        _ = DefaultInstance;
        StartCollectingAudioTracks(audioTrackSO);
    }

    public static void RemoveLocalizedAudioTrack(LocalizedAudioTrackSO? audioTrackSO)
    {
        if (audioTrackSO is not null)
        {
            Tracks.Current.RemoveAll(r => r.TryGetTarget(out var track) && ReferenceEquals(track, audioTrackSO));
        }
    }

    /// <summary>Starts loading the active language's recording unless it is loaded or the language is English.</summary>
    public static void StartCollectingAudioTracks(LocalizedAudioTrackSO? track)
    {
        if (track is null)
        {
            SafeLogger.LogWarning("Localized Audio Track is null");
            return;
        }

        var english = LocalizationManager.IsEnglish;
        track.SetPlayDefault(english);
        var language = LocalizationManager.ActiveLanguage;
        if (english || track.HasLoaded(language) || DefaultInstance is not { } manager)
        {
            return;
        }

        manager.StartRoutine(track.LoadRoutine(language));
    }

    protected override void OnInstanceAwake()
    {
        _onLanguageChange = OnLanguageChanged;
        LocalizationManager.OnLanguageChangeEvent -= _onLanguageChange;
        LocalizationManager.OnLanguageChangeEvent += _onLanguageChange;
    }

    protected override void OnInstanceDestroy()
    {
        if (_onLanguageChange is not null)
        {
            LocalizationManager.OnLanguageChangeEvent -= _onLanguageChange;
        }
    }

    private static LocalizedAudioTrackSO? Read(WeakReference<LocalizedAudioTrackSO> reference) =>
        reference.TryGetTarget(out var track) && IsAlive(track) ? track : null;

    private void OnLanguageChanged(LanguageIdentifier language)
    {
        var tracks = Tracks.Of(World);

        // A snapshot: a track that registers while another reloads joins the next change.
        var count = tracks.Count;
        for (var i = 0; i < count && i < tracks.Count; i++)
        {
            if (Read(tracks[i]) is { } track)
            {
                track.ReleaseLoadedTrack();
                StartCollectingAudioTracks(track);
            }
        }

        tracks.RemoveAll(r => Read(r) is null);
    }
}
