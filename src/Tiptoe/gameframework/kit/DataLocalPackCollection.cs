/*
 * Resolves a language id to a catalogue reference, loads that pack asynchronously and keeps both
 * the handle and the result. LoadDataLocal is a coroutine, so dataLocalPack stays null until a
 * load has run to a successful end. Once one has succeeded, later calls return early whatever
 * language they ask for, so Release must come before a switch of language.
 */
using System.Collections;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace SkyVoyage;

/// <summary>
/// The language packs of a scene, loaded from the asset catalogue on demand for the current language, falling back to
/// English. The first pack loaded stays until it is released.
/// </summary>
public sealed class DataLocalPackCollection : AssetRecord
{
    public const string DefaultLocalID = "English";

    [JsonProperty]
    private List<DataLocal> _arrayLocalRefrancePack = new();

    [JsonIgnore]
    private AssetHandle<DataLocalPack>? _localHandle;

    [JsonIgnore]
    private DataLocalPack? _dataLocalPack;

    [JsonIgnore]
    public DataLocalPack? dataLocalPack => _dataLocalPack;

    /// <summary>
    /// Newtonsoft.Json can set the private list to null from the data, so the getter puts an empty
    /// list in its place and Find can loop without a check.
    /// </summary>
    [JsonIgnore]
    public List<DataLocal> Packs => _arrayLocalRefrancePack ??= new();

    public IEnumerator LoadDataLocal(string? localID)
    {
        var entry = Find(localID);
        if (entry is null)
        {
            SafeLogger.LogWarning("DatLocal with local: \"" + localID + "\" Is Null, returning default DatLocal: [English]");
            entry = Find(DefaultLocalID);
            if (entry is null)
            {
                SafeLogger.LogError("Default DatLocal English is also Null");
                yield break;
            }
        }

        // Looks at the handle and not at the language: with English loaded, asking for German ends
        // here and English stays.
        if (_localHandle is { IsValid: true, Status: AssetLoadStatus.Succeeded })
        {
            yield break;
        }

        var handle = entry.dataLocalPack?.LoadAssetAsync();
        if (handle is null)
        {
            SafeLogger.LogError("Error Loading DataLocalPack for lang " + localID);
            yield break;
        }

        // Stored before the wait so that Release can reach a load still under way.
        _localHandle = handle;
        yield return handle;
        if (handle.Status == AssetLoadStatus.Succeeded && handle.Result is { } pack)
        {
            _dataLocalPack = pack;
        }
        else
        {
            SafeLogger.LogError("Error Loading DataLocalPack for lang " + localID);
        }
    }

    public void Release()
    {
        if (_localHandle is { IsValid: true })
        {
            _localHandle.Release();
        }

        _localHandle = null;
        _dataLocalPack = null;
    }

    /// <summary>
    /// Compares ordinally, so "english" does not match "English"; null entries are skipped and the
    /// first match wins.
    /// </summary>
    private DataLocal? Find(string? localID)
    {
        foreach (var entry in Packs)
        {
            if (entry is not null && string.Equals(entry.localID, localID, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>One language's pack in the catalogue.</summary>
    public sealed class DataLocal
    {
        public RemoteAssetReference<DataLocalPack>? dataLocalPack;

        public string localID = string.Empty;
    }
}
