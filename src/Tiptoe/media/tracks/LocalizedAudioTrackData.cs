using System.Collections;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>One language's recording of a per-language track: the catalogue reference, and its load while it lasts.</summary>
public sealed class LocalizedAudioTrackData
{
    [JsonProperty]
    private readonly LanguageIdentifier? _languageIdentifier;

    [JsonProperty]
    private readonly AudioTrackReference? _audioTrackReference;

    [JsonIgnore]
    private LoadStatus _loadStatus;

    [JsonIgnore]
    private AssetHandle<PlayableAudioTrackSO>? _loadHandle;

    [JsonIgnore]
    private PlayableAudioTrackSO? _runtimeTrack;

    public LocalizedAudioTrackData()
    {
    }

    public LocalizedAudioTrackData(LanguageIdentifier? languageIdentifier, AudioTrackReference? audioTrackReference)
    {
        _languageIdentifier = languageIdentifier;
        _audioTrackReference = audioTrackReference;
    }

    public LanguageIdentifier? LanguageIdentifier => _languageIdentifier;

    public AudioTrackReference? AudioTrackReference => _audioTrackReference;

    public LoadStatus LoadStatus => _loadStatus;

    /// <summary>The catalogue load, kept to release it.</summary>
    public AssetHandle<PlayableAudioTrackSO>? LoadHandle => _loadHandle;

    /// <summary>The loaded track, or none.</summary>
    public PlayableAudioTrackSO? RuntimeTrack => _runtimeTrack;

    /// <summary>Loads the language's track from the catalogue; the routine ends when the load has.</summary>
    public IEnumerator LoadRoutine()
    {
        switch (_loadStatus)
        {
            case LoadStatus.Successful:
                SafeLogger.LogWarning("Localized Track Data Loading Already Loaded Successfully");
                yield break;
            case LoadStatus.Started:
                SafeLogger.LogWarning("Localized Track Data Loading Already Started");
                yield break;
        }

        _loadStatus = LoadStatus.Started;
        if (EngineWorld.Current is not { } world)
        {
            _loadStatus = LoadStatus.Failed;
            yield break;
        }

        // An entry without a reference asks for no key: the catalogue fails it, as it does an unknown key.
        var handle = world.Assets.Catalogue.LoadAsync<PlayableAudioTrackSO>(_audioTrackReference?.AssetKey ?? string.Empty);
        _loadHandle = handle;
        yield return handle;

        _runtimeTrack = handle.Result;
        _loadStatus = handle.Status == AssetLoadStatus.Succeeded && _runtimeTrack is not null ? LoadStatus.Successful : LoadStatus.Failed;
    }

    /// <summary>Lets go of the loaded track; a load still running is left alone.</summary>
    public void Release()
    {
        if (_loadStatus == LoadStatus.Started)
        {
            SafeLogger.LogWarning("Loading already started");
            return;
        }

        if (_loadStatus == LoadStatus.Successful && _loadHandle is { IsValid: true })
        {
            _loadHandle.Release();
        }

        _loadStatus = LoadStatus.None;
        _loadHandle = null;
        _runtimeTrack = null;
    }
}
