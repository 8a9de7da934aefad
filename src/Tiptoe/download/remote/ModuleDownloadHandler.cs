/*
 * Keeps, per module game, the outstanding bytes of the shared scene and of the game's own scene,
 * and answers from them whether a download is needed. LoadRemoteModuleData must come first, as it
 * reads the record that UpdateModuleDownloadSizes walks; without the record the update ends as an
 * unknown error in the report. The update fans out over the modules and then over their scenes,
 * and both levels are awaited before success is reported.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Measures, for every module game of the remote module record, how many bytes its scenes still need.</summary>
public sealed class ModuleDownloadHandler : RemoteAssetDownloadHandlerBase
{
    public const string REMOTE_MODULE_DATA_PATH = "AssetLoading/RemoteModuleData";

    private readonly IModuleCollectionPreloadKeysReceiver? _moduleCollectionPreloadKeysReceiver;
    private readonly Dictionary<string, ModuleGameSize> _moduleGameDownloadSizes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _modulePreloadSizes = new(StringComparer.Ordinal);
    private readonly List<string> _modulePreloadIDs = new();
    private RemoteModuleData? _remoteModuleData;

    public ModuleDownloadHandler(IModuleCollectionPreloadKeysReceiver? moduleCollectionPreloadKeysReceiver) =>
        _moduleCollectionPreloadKeysReceiver = moduleCollectionPreloadKeysReceiver;

    public IReadOnlyDictionary<string, ModuleGameSize> ModuleGameDownloadSizes => _moduleGameDownloadSizes;

    public IReadOnlyList<string> ModulePreloadIDs => _modulePreloadIDs;

    public void LoadRemoteModuleData()
    {
        // The record is kept once loaded, so later calls only refresh the preload ids. With no
        // running world the field stays null and the next call tries again.
        if (_remoteModuleData is null && EngineWorld.Current is { } world)
        {
            world.Assets.Resources.TryLoad(REMOTE_MODULE_DATA_PATH, out _remoteModuleData);
        }

        // Clearing first keeps a repeated load from doubling the ids; without a receiver the list
        // stays empty.
        _modulePreloadIDs.Clear();
        if (_moduleCollectionPreloadKeysReceiver is not null)
        {
            _modulePreloadIDs.AddRange(_moduleCollectionPreloadKeysReceiver.GetModuleCollectionPreloadKeys());
        }
    }

    public async Task UpdateModuleDownloadSizes(AsyncOperationReport report)
    {
        if (report.IsInProgress)
        {
            return;
        }

        try
        {
            report.SetAsInProgress();
            await StartUpdatingSizes();
            report.SetAsSuccess();
        }
        catch (Exception e)
        {
            report.SetAsUnknownError();
            SafeLogger.LogError("Error updating module download sizes: " + e.Message);
        }
    }

    /// <summary>
    /// A total other than 0 counts as needed, so an unknown scene (-1) beside a shared size of 0
    /// still asks for a download. A game that was not measured gives false.
    /// </summary>
    public bool IsModuleGameSceneDownloadNeeded(string moduleGameGuid) =>
        _moduleGameDownloadSizes.TryGetValue(moduleGameGuid, out var size) && size.TotalSize != 0;

    public bool IsModulePreloadNeeded(string preloadLabel) => _modulePreloadSizes.TryGetValue(preloadLabel, out var size) && size != 0;

    private Task StartUpdatingSizes()
    {
        var data = _remoteModuleData ?? throw new InvalidOperationException("The remote module record is not loaded; call LoadRemoteModuleData first.");
        return Task.WhenAll(data.RemoteModuleScenes.Select(LoadRemoteEntrySize));
    }

    private async Task LoadRemoteEntrySize(RemoteModuleEntry entry)
    {
        // The shared scene is queried once per module, but each game gets its own ModuleGameSize,
        // because UpdateModuleSize writes the scene's size into it. A shared size of 300 with
        // scenes of 100 and 50 gives totals of 400 and 350.
        var shared = entry.HasSharedScene ? await GetDownloadSize(entry.SharedSceneName!) : 0;
        await Task.WhenAll(entry.ModuleGameScenes.Select(scene => UpdateModuleSize(scene.SceneName, scene.ModuleGameGuid, new ModuleGameSize { SharedSceneSize = shared })));
    }

    private async Task UpdateModuleSize(string sceneName, string moduleGameGuid, ModuleGameSize size)
    {
        size.SceneSize = await GetDownloadSize(sceneName);
        // Stored only after the query has ended, so readers see the previous entry until then.
        _moduleGameDownloadSizes[moduleGameGuid] = size;
    }
}
