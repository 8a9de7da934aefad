/*
 * Runs one coroutine per request that downloads the modules in list order, skips those an earlier
 * run has finished, and publishes the shared snapshot as it goes. A failed module doesn't stop the
 * run; the first failure may lead to an error popup. Errors come from failed handles, through
 * ShowErrorPopup, and from the bridge's events; both end in Record, which keeps a popup type and
 * code until TryShowErrorPopup uses them up. With IsIOSRemote off, games are reported as local and
 * modules as Downloaded without consulting the snapshot.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.ModuleDownloader.Plugins.iOS;
using VunoEssentials.ModuleDownloader.Scripts.Popups;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PopupService;
using VunoLibs.Utilities;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>
/// Downloads each module's content through the remote catalogue (whose bundles reach iOS through on-demand
/// resources) and takes error reports from the on-demand-resources bridge; bound by no installer.
/// </summary>
public sealed class ModuleDownloadServiceIOS : IModuleDownloadService
{
    private readonly ModuleDownloadServiceConfig _config;
    private readonly INetworkStatusService _networkStatusService;
    private readonly IModuleCollectionProvider _moduleCollectionProvider;
    private readonly IPopupService _popupService;
    private readonly IModuleGameInfoProvider _moduleGameInfoProvider;
    private readonly IAsyncRoutineRunner _asyncRoutineRunner;
    /// <summary>
    /// Ids of the modules finished by this service object; kept across runs and cancels, so a new
    /// request takes up where the last one stopped.
    /// </summary>
    private readonly List<string> _downloadedModules = new();
    private readonly Action<int> _onNetworkError;
    private readonly Action<int> _onStorageError;
    private readonly Action<int> _onUnknownError;
    private Action<TotalDownloadInfo>? _onDownloadProgressUpdate;
    private TotalDownloadInfo _totalDownloadInfo = new(0f, TotalModuleInfoState.Idle, new Dictionary<ModuleId, ModuleDownloadState>());
    private bool _cancel;
    private bool _canShowErrorPopup;
    /// <summary>
    /// The pending error: null means none. It is set together with the code in Record and cleared
    /// with it in TryShowErrorPopup.
    /// </summary>
    private Type? _errorPopupType;
    private int _errorCode;

    public ModuleDownloadServiceIOS(
        ModuleDownloadServiceConfig moduleDownloadServiceConfig,
        INetworkStatusService networkStatusService,
        IModuleCollectionProvider moduleCollectionProvider,
        IPopupService popupService,
        IModuleGameInfoProvider moduleGameInfoProvider,
        IAsyncRoutineRunner asyncRoutineRunner)
    {
        _config = moduleDownloadServiceConfig;
        _networkStatusService = networkStatusService;
        _moduleCollectionProvider = moduleCollectionProvider;
        _popupService = popupService;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _asyncRoutineRunner = asyncRoutineRunner;
        _onNetworkError = OnNetworkError;
        _onStorageError = OnStorageError;
        _onUnknownError = OnUnknownError;
    }

    /// <summary>
    /// A new subscriber is called at once with the current snapshot, then again on each publish.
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

    public IReadOnlyList<string> DownloadedModules => _downloadedModules;

    public int ErrorCode => _errorCode;

    public Type? ErrorPopupType => _errorPopupType;

    /// <summary>
    /// With remote delivery off the provider isn't asked; with it on, a game without info still
    /// counts as local.
    /// </summary>
    public bool IsGameLocal(ModuleGameId moduleGameId) =>
        !_config.IsIOSRemote || (_moduleGameInfoProvider.GetModuleGameInfo(moduleGameId)?.IsGameLocal ?? true);

    public ModuleDownloadState GetModuleState(ModuleId moduleId)
    {
        if (!_config.IsIOSRemote)
        {
            return ModuleDownloadState.Downloaded;
        }

        return moduleId is not null && _totalDownloadInfo.ModuleStates.TryGetValue(moduleId, out var state) ? state : ModuleDownloadState.None;
    }

    public void AutoDownloadRequest() => DownloadModules();

    public void ManualDownloadRequest()
    {
        if (_config.IsIOSRemote)
        {
            DownloadModules();
        }
    }

    public void ContinueDownloadRequest() => ManualDownloadRequest();

    /// <summary>
    /// Only modules whose state is Downloaded qualify; if there are none, the event isn't raised
    /// and an error is logged.
    /// </summary>
    public void ScrollToDownloadedModuleInGridLobby()
    {
        var candidates = _moduleCollectionProvider.GetModuleList()
            .Where(m => m is not null && _totalDownloadInfo.ModuleStates.TryGetValue(m, out var s) && s == ModuleDownloadState.Downloaded).ToList();
        if (candidates.Count == 0)
        {
            SafeLogger.LogError("[ModuleDownloadServiceIOS] No downloaded module to scroll to.");
            return;
        }

        ScrollToDownloadedModuleInGridLobbyEvent?.Invoke(Utils.GetRandomElement(candidates));
    }

    public void CancelDownload() => _cancel = true;

    /// <summary>
    /// IsDownloading covers both Checking and Downloading; once a cancel is asked for this is
    /// false, even before the coroutine has reacted.
    /// </summary>
    public bool CanCancelDownload() => _totalDownloadInfo.IsDownloading && !_cancel;

    public void SetCanShowErrorPopup(bool canShow) => _canShowErrorPopup = canShow;

    /// <summary>
    /// Returns true only if this call opened a popup. While popups are disallowed a pending error
    /// is kept, so a later call can still show it; SetCanShowErrorPopup doesn't trigger that call
    /// itself.
    /// </summary>
    public bool TryShowErrorPopup()
    {
        if (!_canShowErrorPopup || _errorPopupType is null)
        {
            return false;
        }

        var opened = false;
        if (!_popupService.IsPopupOpen(_errorPopupType))
        {
            _ = _popupService.OpenPopup(_errorPopupType, new PopupContext("module_download", TriggerType.SystemActivated, ParentalGate.None, true, true), _errorCode);
            opened = true;
        }

        // Cleared even when a popup of this type was already open, so one recorded error isn't
        // shown a second time.
        _errorPopupType = null;
        _errorCode = 0;
        return opened;
    }

    public void OpenStorageManagement() => VunoOnDemandResources.Instance?.OpenStorageSettingsApp();

    /// <summary>
    /// Being async void, it gives callers nothing to await or catch, so failures have to be caught
    /// and logged here.
    /// </summary>
    private async void DownloadModules()
    {
        try
        {
            if (VunoOnDemandResources.Instance is { } bridge)
            {
                // Removing before adding keeps each handler attached once, however many requests
                // are made; removing one that isn't attached does nothing. Without it, a single
                // bridge error would be recorded once per past request.
                bridge.OnNetworkErrorEvent -= _onNetworkError;
                bridge.OnNetworkErrorEvent += _onNetworkError;
                bridge.OnStorageErrorEvent -= _onStorageError;
                bridge.OnStorageErrorEvent += _onStorageError;
                bridge.OnUnknownErrorEvent -= _onUnknownError;
                bridge.OnUnknownErrorEvent += _onUnknownError;
            }

            // Must come before the routine starts: a flag left from an earlier cancel would end
            // this run at its first unfinished handle.
            _cancel = false;
            await _asyncRoutineRunner.RunRoutine(DownloadAllRemoteAssetsRoutine());
        }
        catch (Exception e)
        {
            SafeLogger.LogError("[ModuleDownloadServiceIOS] The download failed: " + e.Message);
        }
    }

    private IEnumerator DownloadAllRemoteAssetsRoutine()
    {
        var modules = _moduleCollectionProvider.GetModuleList().Where(m => m is not null).ToList();
        // Needs a current engine world when the routine starts.
        var catalogue = RemoteCatalogue.Of(EngineWorld.Current!);
        // All modules begin as Downloading, including those finished earlier, which the loop
        // corrects when it reaches them. ToDictionary throws if a module is listed twice; the null
        // filter above keeps null keys out.
        Publish(new TotalDownloadInfo(0f, TotalModuleInfoState.Downloading, modules.ToDictionary(m => m, _ => ModuleDownloadState.Downloading)));
        var failures = 0;
        foreach (var module in modules)
        {
            var id = module.ModuleID;
            if (_downloadedModules.Contains(id))
            {
                // Changes the snapshot without publishing, so subscribers hear of it with the next
                // publish. With 4 modules and 2 finished earlier, both skipped modules set
                // progress to 2 / 4 = 0.5.
                _totalDownloadInfo.TotalProgress = (float)_downloadedModules.Count / modules.Count;
                _totalDownloadInfo.ModuleStates[module] = ModuleDownloadState.Downloaded;
                continue;
            }

            var handle = catalogue.DownloadDependenciesAsync(id);
            while (!handle.IsDone)
            {
                // The flag is read only while a handle is unfinished, so a download that is
                // already done is still recorded, and the cancel is noticed at the next one that
                // has to wait. The handle is released before leaving, since no later step would do
                // it.
                if (_cancel)
                {
                    RemoteAssetDownloadHandlerBase.ReleaseHandle(handle);
                    ResetModuleStates();
                    Publish(_totalDownloadInfo);
                    SafeLogger.LogWarning("Download cancelled by user.");
                    yield break;
                }

                yield return null;
            }

            if (handle.Status == AssetLoadStatus.Failed)
            {
                SafeLogger.LogError("Module " + id + " failed to download. Continuing with remaining modules...");
                _totalDownloadInfo.ModuleStates[module] = ModuleDownloadState.Failed;
                failures++;
                // One popup per run at most from failed handles: later failures are just logged
                // and marked.
                if (failures == 1)
                {
                    ShowErrorPopup(handle);
                }

                // Comes after ShowErrorPopup, which still reads the handle's status.
                RemoteAssetDownloadHandlerBase.ReleaseHandle(handle);
                Publish(_totalDownloadInfo);
            }
            else
            {
                _totalDownloadInfo.ModuleStates[module] = ModuleDownloadState.Downloaded;
                // Added before the progress is worked out, so this module counts: the third of 4
                // gives 3 / 4 = 0.75. A failed module adds nothing, so progress stays where it
                // was.
                _downloadedModules.Add(id);
                _totalDownloadInfo.TotalProgress = (float)_downloadedModules.Count / modules.Count;
                Publish(_totalDownloadInfo);
                RemoteAssetDownloadHandlerBase.ReleaseHandle(handle);
            }
        }

        // Progress 1 and Downloaded mean that the run has reached its end, not that it had no
        // failures; the failure count decides which log line follows.
        _totalDownloadInfo.TotalProgress = 1f;
        _totalDownloadInfo.State = TotalModuleInfoState.Downloaded;
        Publish(_totalDownloadInfo);
        if (failures == 0)
        {
            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "All {0} modules downloaded successfully!", modules.Count));
        }
        else
        {
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Download completed with {0} failed module(s) out of {1} total modules.", failures, modules.Count));
            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Successfully downloaded {0} module(s).", _downloadedModules.Count));
        }
    }

    /// <summary>
    /// Does nothing while popups are disallowed, so a failed handle then leaves no pending error,
    /// whereas an error event from the bridge is recorded regardless.
    /// </summary>
    private void ShowErrorPopup(AssetHandle handle)
    {
        if (!_canShowErrorPopup)
        {
            return;
        }

        ResetModuleStates();
        Publish(_totalDownloadInfo);
        var status = (int)handle.Status;
        // The sole caller passes a failed handle, so it is the connection that decides here:
        // offline gives the no-connection popup, online the unknown-error one.
        if (handle.Status == AssetLoadStatus.Failed && !_networkStatusService.IsConnectedToInternet)
        {
            OnNetworkError(status);
        }
        else
        {
            OnUnknownError(status);
        }
    }

    /// <summary>
    /// Keeps Downloaded and turns every other state, Failed included, into None, so a stopped run
    /// leaves no module shown as in progress. TotalProgress isn't touched, and callers must publish
    /// afterwards.
    /// </summary>
    private void ResetModuleStates()
    {
        _totalDownloadInfo.State = TotalModuleInfoState.Idle;
        var map = new Dictionary<ModuleId, ModuleDownloadState>();
        foreach (var (module, state) in _totalDownloadInfo.ModuleStates)
        {
            map[module] = state == ModuleDownloadState.Downloaded ? ModuleDownloadState.Downloaded : ModuleDownloadState.None;
        }

        // Swapping in a new map leaves the old dictionary unchanged for anyone still holding it.
        _totalDownloadInfo.ModuleStates = map;
    }

    private void OnNetworkError(int code)
    {
        SafeLogger.LogError("Error: Not connected to the Internet or Network unavailable. " + code.ToString(CultureInfo.InvariantCulture));
        Record(typeof(ModuleDownloadNoConnectionPopup), code);
    }

    private void OnStorageError(int code)
    {
        SafeLogger.LogError("Error: Low disk space.");
        Record(typeof(ModuleDownloadErrorPopup), code);
    }

    private void OnUnknownError(int code)
    {
        SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Unknown ODR Error: {0}", code));
        Record(typeof(ModuleDownloadUnknownErrorPopup), code);
    }

    /// <summary>
    /// Stores the error before publishing, so subscribers can read ErrorPopupType and ErrorCode
    /// during the event; the popup attempt comes last because it may clear both.
    /// </summary>
    private void Record(Type popupType, int code)
    {
        _errorPopupType = popupType;
        _errorCode = code;
        Publish(_totalDownloadInfo);
        TryShowErrorPopup();
    }

    /// <summary>
    /// The field is set first, so handlers that query the service get the state they are being told
    /// of.
    /// </summary>
    private void Publish(TotalDownloadInfo info)
    {
        _totalDownloadInfo = info;
        _onDownloadProgressUpdate?.Invoke(info);
    }
}
