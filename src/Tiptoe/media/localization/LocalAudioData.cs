using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// One language's recordings: authored (the references, per language and module), or the run-time merge of them
/// that also holds the loaded records and the catalogue handles to release. A loaded clip becomes a record under
/// the English prompt's name, so the language's voice plays where the English one would.
/// </summary>
public sealed class LocalAudioData : AssetRecord
{
    [JsonProperty]
    private LanguageIdentifier? _identifier;

    [JsonProperty]
    private string _folderPath = string.Empty;

    [JsonProperty]
    private string _assetLabelToPreload = string.Empty;

    [JsonProperty]
    private bool _isEditorOnly;

    [JsonProperty]
    private List<AudioAssetReference> _audioAssetReferenceList = new();

    private readonly List<DataSound> _runtimeSoundDataList = new();
    private readonly List<AssetHandle> _asyncOperationHandlerList = new();

    [JsonProperty]
    public string ModuleName { get; set; } = string.Empty;

    [JsonProperty]
    public string ModulesPath { get; set; } = string.Empty;

    public LanguageIdentifier? Identifier => _identifier;

    public string LanguageID => _identifier?.LanguageID ?? string.Empty;

    /// <summary>Each language's recordings form one catalogue group named after the language.</summary>
    public string RemoteAssetGroupName => _identifier?.LanguageName ?? string.Empty;

    public string FolderPath => _folderPath;

    public string AssetLabelToPreload => _assetLabelToPreload;

    public bool IsEditorOnly => _isEditorOnly;

    public IReadOnlyList<AudioAssetReference> AudioAssetReferenceList => _audioAssetReferenceList;

    public IReadOnlyList<DataSound> RuntimeSoundDataList => _runtimeSoundDataList;

    public IReadOnlyList<AssetHandle> AsyncOperationHandlerList => _asyncOperationHandlerList;

    public static LocalAudioData Create(LanguageIdentifier? identifier, string folderPath, IEnumerable<AudioAssetReference> references)
    {
        var data = Create<LocalAudioData>();
        data._identifier = identifier;
        data._folderPath = folderPath ?? string.Empty;
        data._audioAssetReferenceList.AddRange(references);
        data.Name = "LocalAudioData " + identifier;
        return data;
    }

    public void SetAudioReferenceList(IEnumerable<AudioAssetReference> references)
    {
        _audioAssetReferenceList = new List<AudioAssetReference>(references);
    }

    /// <summary>Appends references of another entry (the run-time merge keeps the same reference objects).</summary>
    internal void AppendReferences(IEnumerable<AudioAssetReference> references) => _audioAssetReferenceList.AddRange(references);

    public void CopyDataFrom(LocalAudioData other)
    {
        _identifier = other._identifier;
        _folderPath = other._folderPath;
        _assetLabelToPreload = other._assetLabelToPreload;
        _isEditorOnly = other._isEditorOnly;
    }

    /// <summary>The first reference for an English prompt's name, or none.</summary>
    public AudioAssetReference? FindByAssetName(string? assetName)
    {
        foreach (var reference in _audioAssetReferenceList)
        {
            if (string.Equals(reference.AssetName, assetName, StringComparison.Ordinal))
            {
                return reference;
            }
        }

        return null;
    }

    /// <summary>The first loaded record of a name, or none.</summary>
    public DataSound? FindSound(string? soundName)
    {
        foreach (var data in _runtimeSoundDataList)
        {
            if (string.Equals(data.SoundName, soundName, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>Takes in clips a catalogue load gave; a handle that failed or was released adds nothing.</summary>
    public void AddLoadedAudioClip(AssetHandle handle, IEnumerable<AudioClip> clips, bool isTemp)
    {
        if (!handle.IsValid || handle.Status != AssetLoadStatus.Succeeded)
        {
            return;
        }

        _asyncOperationHandlerList.Add(handle);
        foreach (var clip in clips)
        {
            AudioAssetReference? reference = null;
            foreach (var r in _audioAssetReferenceList)
            {
                if (string.Equals(r.LocalAssetName, clip.Name, StringComparison.Ordinal))
                {
                    reference = r;
                    break;
                }
            }

            if (reference is null || reference.AudioLoadingStatus == AudioLoadingStatus.LoadFinished)
            {
                continue;
            }

            reference.AudioLoadingStatus = AudioLoadingStatus.LoadFinished;
            if (FindSound(reference.AssetName) is null)
            {
                _runtimeSoundDataList.Add(DataSound.Create(clip, reference.AssetName, 1f, isTemp, false));
            }
        }
    }

    /// <summary>Adds one record under a name unless one of that name is there (a module's preloaded recording).</summary>
    internal void AddPreloaded(AssetHandle handle, AudioClip clip, string assetName)
    {
        _asyncOperationHandlerList.Add(handle);
        if (FindSound(assetName) is null)
        {
            _runtimeSoundDataList.Add(DataSound.Create(clip, assetName, 1f, false, false));
        }
    }

    /// <summary>Forgets every recording and releases every handle, so a later load of the language starts over.</summary>
    public void UnloadResources()
    {
        foreach (var reference in _audioAssetReferenceList)
        {
            reference.AudioLoadingStatus = AudioLoadingStatus.Unknown;
        }

        _audioAssetReferenceList.Clear();
        _runtimeSoundDataList.Clear();
        foreach (var handle in _asyncOperationHandlerList)
        {
            if (handle.IsValid)
            {
                handle.Release();
            }
            else
            {
                SafeLogger.LogError("Invalid Audio Clip: " + LanguageID);
            }
        }

        _asyncOperationHandlerList.Clear();
    }

    protected override void OnUnloaded() => UnloadResources();
}
