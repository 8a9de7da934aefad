using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>
/// Where each language's recordings are: the per-language entries (several per language allowed, merged in list
/// order), prompts loaded with every language, the names that never take a language's recording, and the
/// recordings module games preload. Loaded from the built-in resources by its type name.
/// </summary>
public sealed class AudioRemoteAssetConfig : ScriptableConfig<AudioRemoteAssetConfig>
{
    [JsonProperty]
    private List<LocalAudioData> _localLanguagesList = new();

    private readonly List<AudioClip> _preloadAssetsList = new();

    [JsonProperty]
    private readonly List<AudioNameContainer> _nonLocalizedSounds = new();

    [JsonProperty]
    private readonly List<ModulePreloadData> _modulePreloadDataList = new();

    /// <summary>English prompts whose recordings load with every language even when no library names them.</summary>
    public List<AudioClip> AssetsToPreload => _preloadAssetsList;

    public IReadOnlyList<LocalAudioData> LocalLanguagesList => _localLanguagesList;

    public List<AudioNameContainer> NonLocalizedSounds => _nonLocalizedSounds;

    public List<ModulePreloadData> ModulePreloadDataList => _modulePreloadDataList;

    public void SetAudioDataList(IEnumerable<LocalAudioData> entries) => _localLanguagesList = new List<LocalAudioData>(entries);

    /// <summary>The first authored entry of the language, or none.</summary>
    public LocalAudioData? GetLocalByIdentifier(LanguageIdentifier? language)
    {
        foreach (var entry in _localLanguagesList)
        {
            if (entry is not null && LanguageIdentifier.AreSame(entry.Identifier, language))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>A new run-time entry with the references of every authored entry of the language, in list order.</summary>
    public LocalAudioData GetAllLocalByIdentifier(LanguageIdentifier? language)
    {
        var merged = LocalAudioData.Create(language, string.Empty, Array.Empty<AudioAssetReference>());
        var first = true;
        foreach (var entry in _localLanguagesList)
        {
            if (entry is null || !LanguageIdentifier.AreSame(entry.Identifier, language))
            {
                continue;
            }

            if (first)
            {
                merged.CopyDataFrom(entry);
                first = false;
            }

            merged.AppendReferences(entry.AudioAssetReferenceList);
        }

        if (first)
        {
            VunoLibs.Logging.SafeLogger.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "There is no local Audio date for {0}", language));
        }

        return merged;
    }

    public bool ContainsNonLocalizedSound(string? soundName)
    {
        foreach (var container in _nonLocalizedSounds)
        {
            if (container is not null && container.Contains(soundName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The preload entry of a module game and the English name it names, or none.</summary>
    public ModulePreloadData? AssetToPreload(ModuleGameId? moduleGame, out string assetName)
    {
        foreach (var entry in _modulePreloadDataList)
        {
            if (entry?.ModuleGameId is { } id && moduleGame is not null && string.Equals(id.GameID, moduleGame.GameID, StringComparison.Ordinal))
            {
                assetName = entry.AssetToPreloadName;
                return entry;
            }
        }

        assetName = string.Empty;
        return null;
    }
}
