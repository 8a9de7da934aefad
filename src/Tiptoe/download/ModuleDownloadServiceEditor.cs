/*
 * Plays a scripted download for the editor: the three request methods start the same coroutine,
 * which takes the modules one after another from Downloading to Downloaded with waits between, and
 * hands the snapshot to subscribers through Publish. During a run the snapshot is one object
 * changed in place, so a subscriber that keeps the reference sees changes before they are
 * published. CancelDownload merely sets a flag, which the coroutine reads after each module. With
 * IsEditorRemote off, a run is a single finished snapshot.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.Utilities;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Simulates a module download inside the editor with random delays; bound by no installer.</summary>
public sealed class ModuleDownloadServiceEditor : IModuleDownloadService
{
    private readonly DownloaderTestConfig _downloaderTestConfig;
    private readonly IModuleCollectionProvider _moduleCollectionProvider;
    private readonly IModuleGameInfoProvider _moduleGameInfoProvider;
    private readonly ModuleDownloadServiceConfig _config;
    private readonly IAsyncRoutineRunner _asyncRoutineRunner;
    private Action<TotalDownloadInfo>? _onDownloadProgressUpdate;
    private TotalDownloadInfo _totalDownloadInfo = new(0f, TotalModuleInfoState.Idle, new Dictionary<ModuleId, ModuleDownloadState>());
    private bool _isRunning;
    private bool _isCancelled;
    private bool _canShowErrorPopup;

    public ModuleDownloadServiceEditor(
        DownloaderTestConfig downloaderTestConfig,
        IModuleCollectionProvider moduleCollectionProvider,
        IModuleGameInfoProvider moduleGameInfoProvider,
        ModuleDownloadServiceConfig moduleDownloadServiceConfig,
        IAsyncRoutineRunner asyncRoutineRunner)
    {
        _downloaderTestConfig = downloaderTestConfig;
        _moduleCollectionProvider = moduleCollectionProvider;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _config = moduleDownloadServiceConfig;
        _asyncRoutineRunner = asyncRoutineRunner;
    }

    /// <summary>
    /// Replays the current snapshot to a new subscriber at once, so it can draw itself without
    /// waiting for the next step; before the first run that is Idle, progress 0 and an empty map.
    /// </summary>
    public event Action<TotalDownloadInfo>? OnDownloadProgressUpdate
    {
        add
        {
            _onDownloadProgressUpdate += value;
            value?.Invoke(_totalDownloadInfo);
        }

        remove => _onDownloadProgressUpdate -= value;
    }

    public event Action<ModuleId?>? ScrollToDownloadedModuleInGridLobbyEvent;

    public TotalDownloadInfo TotalDownloadInfo => _totalDownloadInfo;

    public bool CanShowErrorPopup => _canShowErrorPopup;

    /// <summary>
    /// A game for which the provider has no info counts as local.
    /// </summary>
    public bool IsGameLocal(ModuleGameId moduleGameId) => _moduleGameInfoProvider.GetModuleGameInfo(moduleGameId)?.IsGameLocal ?? true;

    /// <summary>
    /// A null module, or one the current snapshot has no entry for, gives None instead of throwing.
    /// </summary>
    public ModuleDownloadState GetModuleState(ModuleId moduleId) =>
        moduleId is not null && _totalDownloadInfo.ModuleStates.TryGetValue(moduleId, out var state) ? state : ModuleDownloadState.None;

    public void AutoDownloadRequest() => _ = _asyncRoutineRunner.RunRoutine(FakeDownloadProgress());

    public void ManualDownloadRequest() => _ = _asyncRoutineRunner.RunRoutine(FakeDownloadProgress());

    public void ContinueDownloadRequest() => _ = _asyncRoutineRunner.RunRoutine(FakeDownloadProgress());

    /// <summary>
    /// Picks at random among the listed modules that have an entry in the snapshot, whatever their
    /// state; with no candidate, subscribers still get the event, with null.
    /// </summary>
    public void ScrollToDownloadedModuleInGridLobby()
    {
        var candidates = _moduleCollectionProvider.GetModuleList().Where(m => m is not null && _totalDownloadInfo.ModuleStates.ContainsKey(m)).ToList();
        ScrollToDownloadedModuleInGridLobbyEvent?.Invoke(candidates.Count == 0 ? null : Utils.GetRandomElement(candidates));
    }

    public void CancelDownload() => _isCancelled = true;

    /// <summary>
    /// Turns false as soon as a cancel is asked for, although the coroutine goes on until its next
    /// look at the flag.
    /// </summary>
    public bool CanCancelDownload() => _isRunning && !_isCancelled;

    public void SetCanShowErrorPopup(bool canShow) => _canShowErrorPopup = canShow;

    public bool TryShowErrorPopup() => false;

    public void OpenStorageManagement() => SafeLogger.Log("ModuleDownloadService: Open storage management");

    private IEnumerator FakeDownloadProgress()
    {
        var modules = _moduleCollectionProvider.GetModuleList();
        if (!_config.IsEditorRemote)
        {
            // Without remote delivery there is nothing to simulate, so the finished state is
            // published with no wait and the running flag stays untouched.
            Publish(new TotalDownloadInfo(1f, TotalModuleInfoState.Downloaded, AllIn(modules, ModuleDownloadState.Downloaded)));
            yield break;
        }

        // Clears a cancel left from an earlier run, which would otherwise stop this one after its
        // first module.
        _isCancelled = false;
        _isRunning = true;
        Publish(new TotalDownloadInfo(0f, TotalModuleInfoState.Checking, AllIn(modules, ModuleDownloadState.Downloading)));
        yield return new WaitSeconds(2f);
        for (var k = 1; k <= modules.Count; k++)
        {
            var module = modules[k - 1];
            _totalDownloadInfo.State = TotalModuleInfoState.Downloading;
            // Counts the module now starting, not the finished ones: with 4 modules the first
            // shows 0.25 while it still downloads, and the last shows 1 before its delay is over.
            // The cast keeps the division from being cut to whole numbers.
            _totalDownloadInfo.TotalProgress = (float)k / modules.Count;
            _totalDownloadInfo.ModuleStates[module] = ModuleDownloadState.Downloading;
            Publish(_totalDownloadInfo);
            yield return new WaitSeconds(EngineRandom.Range(_downloaderTestConfig.DelayMin, _downloaderTestConfig.DelayMax));
            _totalDownloadInfo.ModuleStates[module] = ModuleDownloadState.Downloaded;
            Publish(_totalDownloadInfo);
            // Reached once the current module's delay has passed and its Downloaded state is
            // published, so a cancel takes effect at a module's end; then all modules go back to
            // None, those finished in this run included.
            if (_isCancelled)
            {
                _isRunning = false;
                _totalDownloadInfo.TotalProgress = 0f;
                _totalDownloadInfo.ModuleStates = AllIn(modules, ModuleDownloadState.None);
                Publish(_totalDownloadInfo);
                yield break;
            }
        }

        // An empty module list skips the loop and arrives here straight after the two-second
        // check.
        _isRunning = false;
        _totalDownloadInfo.TotalProgress = 1f;
        _totalDownloadInfo.ModuleStates = AllIn(modules, ModuleDownloadState.Downloaded);
        _totalDownloadInfo.State = TotalModuleInfoState.Downloaded;
        Publish(_totalDownloadInfo);
    }

    /// <summary>
    /// Null modules are left out because a dictionary takes no null key; a module listed twice just
    /// overwrites its own entry.
    /// </summary>
    private static Dictionary<ModuleId, ModuleDownloadState> AllIn(List<ModuleId> modules, ModuleDownloadState state)
    {
        var map = new Dictionary<ModuleId, ModuleDownloadState>();
        foreach (var module in modules)
        {
            if (module is not null)
            {
                map[module] = state;
            }
        }

        return map;
    }

    /// <summary>
    /// Stores the snapshot before raising the event, so a handler that reads TotalDownloadInfo or
    /// GetModuleState sees the same data it was handed.
    /// </summary>
    private void Publish(TotalDownloadInfo info)
    {
        _totalDownloadInfo = info;
        _onDownloadProgressUpdate?.Invoke(info);
    }
}
