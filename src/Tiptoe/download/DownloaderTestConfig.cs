/*
 * Keeps the table that maps store packs to modules, along with switches for emulated delays and
 * failures. The download service reads AndroidAssetPacks at the start of each run and uses
 * HasSharedPacks to decide whether the two global packs gate the modules. Rows are looked up by
 * exact, case-sensitive name through Find, which both AddAndroidAssetPack and HasSharedPacks rely
 * on. Loading the record ends in ValidateDelays.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The pack table and the download test switches.</summary>
public sealed class DownloaderTestConfig : AssetRecord
{
    public const string RecordPath = "Download/DownloaderTestConfig";
    public const string GlobalRemotePack = "global_remote";
    public const string GlobalAtlasRemotePack = "global_atlas_remote";

    [JsonProperty]
    private List<AndroidAssetPackToModule> _androidAssetPacks = new();

    [JsonProperty]
    private bool _alwaysFailDownload;

    [JsonProperty]
    private RemoteAssetErrorType _errorType;

    [JsonProperty]
    private float _delayMin = 0.1f;

    [JsonProperty]
    private float _delayMax = 0.2f;

    /// <summary>
    /// The field can be null after deserialization, so it is replaced by an empty list on first use
    /// and callers never get null.
    /// </summary>
    public List<AndroidAssetPackToModule> AndroidAssetPacks => _androidAssetPacks ??= new List<AndroidAssetPackToModule>();

    /// <summary>Only ever true inside the editor.</summary>
    public bool AlwaysFailDownload
    {
        get => _alwaysFailDownload && (EngineWorld.Current?.Application.IsEditor ?? false);
        set => _alwaysFailDownload = value;
    }

    public RemoteAssetErrorType ErrorType
    {
        get => _errorType;
        set => _errorType = value;
    }

    public float DelayMin
    {
        get => _delayMin;
        set => _delayMin = value;
    }

    public float DelayMax
    {
        get => _delayMax;
        set => _delayMax = value;
    }

    /// <summary>Whether the table has both packs every module needs.</summary>
    public bool HasSharedPacks => Find(GlobalRemotePack) is not null && Find(GlobalAtlasRemotePack) is not null;

    public bool AddAndroidAssetPack(string groupName, List<ModuleId>? moduleIds, int priority)
    {
        var row = Find(groupName);
        var created = false;
        if (row is null)
        {
            row = new AndroidAssetPackToModule { AndroidAssetPack = groupName, Priority = priority };
            AndroidAssetPacks.Add(row);
            created = true;
        }

        // ReplaceModules must stand first: with the operands swapped, a new row would
        // short-circuit and keep an empty module list. A new row given null modules still returns
        // true, because the row itself was added.
        return row.ReplaceModules(moduleIds, priority) || created;
    }

    /// <summary>The delay range stays usable: a maximum below the minimum is raised above it, with a warning.</summary>
    public void ValidateDelays()
    {
        if (_delayMin > _delayMax)
        {
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Emulated loading delay max ({0}) should be greater than min ({1})", _delayMax, _delayMin));
            // For example, a minimum of 0.5 with a maximum of 0.2 gives a maximum of 0.6. Equal
            // values pass unchanged.
            _delayMax = _delayMin + 0.1f;
        }
    }

    protected override void OnLoaded() => ValidateDelays();

    private AndroidAssetPackToModule? Find(string name)
    {
        foreach (var row in AndroidAssetPacks)
        {
            if (row is not null && string.Equals(row.AndroidAssetPack, name, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }
}
