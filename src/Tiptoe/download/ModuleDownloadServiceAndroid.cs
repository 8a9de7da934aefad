/*
 * Runs one download of the pack table at a time as a routine. Request claims _isRunning and starts
 * DownloadAssetPacksForAndroid, which rebuilds the pack records and the module-to-pack map and
 * then lets ProcessDownload poll a batch from the store. Each poll carries the requests' results
 * into the records through HandlePacksList, and InvokeProgress derives from them the snapshot that
 * subscribers and GetModuleState read. Errors pass through _errorCode, _errorPopupType and
 * _runFailed, which stop the run and tell TryShowErrorPopup what to open. With IsAndroidRemote
 * off, no run starts and modules read as downloaded.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts.Popups;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PopupService;
using VunoLibs.Utilities;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>
/// Fetches the module packs from the store's asset-pack delivery in priority order, publishes the overall progress
/// and each module's state after every step, and records the first failure as an error code with the popup that
/// explains it. A run starts only on a request, never retries by itself, and a request during a run is refused.
/// </summary>
public sealed class ModuleDownloadServiceAndroid : IModuleDownloadService
{
    public const string NotRemoteWarning = "[ModuleDownloadServiceAndroid] Module download is not remote";
    public const string SourceName = "module_download";
    public const float ProcessingDelaySeconds = 2f;
    public const float PollSeconds = 1f;
    public const double OfflineGraceSeconds = 10d;

    /// <summary>
    /// These codes share _errorCode with the codes that come from the store, and 0 is reserved
    /// there for "no error".
    /// </summary>
    public const int NoConnectionAtStartCode = -3999;
    public const int OfflineTooLongCode = -3001;
    public const int ConfirmationCanceledCode = -3002;
    public const int ConfirmationFailedCode = -3003;
    public const int ConfirmationDeclinedCode = -3004;

    private const AssetPackStatus StatusAvailable = AssetPackStatus.Available;

    private readonly DownloaderTestConfig _downloaderTestConfig;
    private readonly IPopupService _popupService;
    private readonly IModuleGameInfoProvider _moduleGameInfoProvider;
    private readonly IModuleCollectionProvider _moduleCollectionProvider;
    private readonly ModuleDownloadServiceConfig _config;
    private readonly IModuleDownloadAnalytics _analytics;
    private readonly IRoutineRunner _routineRunner;
    private readonly EngineWorld? _world;
    private readonly List<AndroidAssetPack> _assetPacks = new();
    /// <summary>
    /// The lists hold the same AndroidAssetPack objects as _assetPacks, so a status set on a pack
    /// is seen at once by every module that depends on it.
    /// </summary>
    private readonly Dictionary<ModuleId, List<AndroidAssetPack>> _moduleDependencies = new();
    /// <summary>
    /// Scratch list for HandlePacksList, reused to avoid an allocation per poll and left empty
    /// between calls.
    /// </summary>
    private readonly List<AssetPackRequest> _visitOrder = new();
    private Action<TotalDownloadInfo>? _onDownloadProgressUpdate;
    private TotalDownloadInfo _totalDownloadInfo = new(0f, TotalModuleInfoState.Idle, new Dictionary<ModuleId, ModuleDownloadState>());
    private Type? _errorPopupType;
    private int _errorCode;

    // Whether this run met an error: the record above is taken by the popup that shows it, which may happen while
    // the run still waits between polls, and the run must still end on that error rather than fail the cancelled
    // pack again or count as done.
    private bool _runFailed;
    private bool _isRunning;
    private bool _cancelRequested;
    private bool _canShowErrorPopup;
    /// <summary>
    /// Realtime of the first offline check that was timed; 0 means none has been.
    /// </summary>
    private double _firstOfflineTime;
    private DateTime _downloadStartTime;
    private DownloadStartType _downloadStartType;
    private string _uniqueId = string.Empty;
    private AssetPackBatchRequest? _batchRequest;

    public ModuleDownloadServiceAndroid(
        DownloaderTestConfig downloaderTestConfig,
        IPopupService popupService,
        IModuleGameInfoProvider moduleGameInfoProvider,
        IModuleCollectionProvider moduleCollectionProvider,
        ModuleDownloadServiceConfig moduleDownloadServiceConfig,
        IModuleDownloadAnalytics moduleDownloadAnalytics,
        IRoutineRunner routineRunner)
    {
        _downloaderTestConfig = downloaderTestConfig;
        _popupService = popupService;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _moduleCollectionProvider = moduleCollectionProvider;
        _config = moduleDownloadServiceConfig;
        _analytics = moduleDownloadAnalytics;
        _routineRunner = routineRunner;
        _world = EngineWorld.Current;
        if (_config.IsAndroidRemote && !_downloaderTestConfig.HasSharedPacks)
        {
            // Modules are then judged by their own packs alone, so nothing stays locked for want of a row.
            SafeLogger.LogError("[ModuleDownloadServiceAndroid] The pack table lacks \"" + DownloaderTestConfig.GlobalRemotePack + "\" or \""
                + DownloaderTestConfig.GlobalAtlasRemotePack + "\"; modules are judged by their own packs only.");
        }
    }

    public event Action<TotalDownloadInfo>? OnDownloadProgressUpdate
    {
        // A late subscriber gets the last snapshot straight away, so it need not wait for the next
        // step. Before the first run that snapshot is Idle with progress 0 and no modules.
        add
        {
            _onDownloadProgressUpdate += value;
            Invoke(value, _totalDownloadInfo);
        }

        remove => _onDownloadProgressUpdate -= value;
    }

    public event Action<ModuleId?>? ScrollToDownloadedModuleInGridLobbyEvent;

    /// <summary>The last published snapshot.</summary>
    public TotalDownloadInfo TotalDownloadInfo => _totalDownloadInfo;

    /// <summary>The recorded error code of the current run (0: none).</summary>
    public int ErrorCode => _errorCode;

    /// <summary>The popup class recorded for the current run's error, if any.</summary>
    public Type? ErrorPopupType => _errorPopupType;

    public bool IsRunning => _isRunning;

    /// <summary>The current run's pack records, in run order.</summary>
    public IReadOnlyList<AndroidAssetPack> AssetPacks => _assetPacks;

    private AssetPackStore Store => AssetPackStore.Of(_world ?? EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running."));

    private NetworkReachability Reachability =>
        PlatformServices.Of(_world ?? EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.")).Network.Reachability;

    private FrameClock Clock => (_world ?? EngineWorld.Current)!.Clock;

    public bool IsGameLocal(ModuleGameId moduleGameId)
    {
        if (!_config.IsAndroidRemote)
        {
            return true;
        }

        // A game the provider does not know counts as local, so missing information does not lock
        // it.
        return _moduleGameInfoProvider.GetModuleGameInfo(moduleGameId)?.IsGameLocal ?? true;
    }

    public ModuleDownloadState GetModuleState(ModuleId moduleId)
    {
        if (!_config.IsAndroidRemote)
        {
            return ModuleDownloadState.Downloaded;
        }

        // Modules enter the snapshot only through a pack row, so a module no pack lists reads as
        // downloaded. Until a run publishes its first snapshot, that holds for every module.
        return moduleId is not null && _totalDownloadInfo.ModuleStates.TryGetValue(moduleId, out var state) ? state : ModuleDownloadState.Downloaded;
    }

    public void AutoDownloadRequest() => Request(DownloadStartType.Auto);

    public void ManualDownloadRequest() => Request(DownloadStartType.Retry);

    public void ContinueDownloadRequest() => Request(DownloadStartType.Continue);

    public void ScrollToDownloadedModuleInGridLobby()
    {
        // Takes the modules found both in the collection and in the last snapshot. Before any run
        // the snapshot has no modules, so the event is not raised.
        var candidates = new List<ModuleId>();
        foreach (var module in _moduleCollectionProvider.GetModuleList())
        {
            if (module is not null && _totalDownloadInfo.ModuleStates.ContainsKey(module))
            {
                candidates.Add(module);
            }
        }

        if (candidates.Count == 0)
        {
            SafeLogger.LogError("[ModuleDownloadServiceAndroid] No module of the download to scroll to.");
            return;
        }

        ScrollToDownloadedModuleInGridLobbyEvent?.Invoke(Utils.GetRandomElement(candidates));
    }

    /// <summary>
    /// Cancelling only asks the store to stop each request; the routine keeps polling and ends by
    /// its own checks. _cancelRequested stays set until the next run resets it.
    /// </summary>
    public void CancelDownload()
    {
        if (_batchRequest is null || _batchRequest.IsDone)
        {
            return;
        }

        _cancelRequested = true;
        foreach (var request in _batchRequest.Ordered)
        {
            Store.CancelRequest(request);
        }
    }

    /// <summary>True while a batch is under way and no cancel has been asked for in this run.</summary>
    public bool CanCancelDownload() => _batchRequest is not null && !_batchRequest.IsDone && !_cancelRequested;

    public void SetCanShowErrorPopup(bool canShow) => _canShowErrorPopup = canShow;

    /// <summary>
    /// The error record survives while popups are not allowed, so a caller can allow them later and
    /// call this again. SetCanShowErrorPopup opens nothing by itself.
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
            var context = new PopupContext(SourceName, TriggerType.SystemActivated, ParentalGate.None, true, true);
            _ = _popupService.OpenPopup(_errorPopupType, context, _errorCode);
            opened = true;
        }

        // The record is used up even when that popup was already open and nothing new was shown,
        // so one error is presented at most once. Clearing _errorCode in the middle of a run is
        // why the loop also tests _runFailed.
        _errorPopupType = null;
        _errorCode = 0;
        return opened;
    }

    /// <summary>A desktop has no application settings screen to open: the request is logged and recorded with the store.</summary>
    public void OpenStorageManagement()
    {
        SafeLogger.Log("[ModuleDownloadServiceAndroid] Open storage management");
        Store.OpenStorageManagement();
    }

    private void Request(DownloadStartType startType)
    {
        if (!CanDownload())
        {
            return;
        }

        // Set only after CanDownload has accepted the request, so a refused request cannot change
        // the start type that the running download reports.
        _downloadStartType = startType;
        _routineRunner.StartRoutine(DownloadAssetPacksForAndroid());
    }

    private bool CanDownload()
    {
        if (!_config.IsAndroidRemote)
        {
            SafeLogger.LogWarning(NotRemoteWarning);
            return false;
        }

        if (_isRunning)
        {
            SafeLogger.LogWarning("[ModuleDownloadServiceAndroid] A download is already running; the request is refused.");
            return false;
        }

        // Marked here, not when the routine first runs, so a second request in the same frame is refused too.
        _isRunning = true;
        return true;
    }

    /// <summary>
    /// Every exit has to clear _isRunning, since CanDownload refuses all requests while it is set.
    /// The per-run fields are reset here and not at the end, so the last error and snapshot stay
    /// readable between runs.
    /// </summary>
    private IEnumerator DownloadAssetPacksForAndroid()
    {
        if (!_config.IsAndroidRemote)
        {
            _isRunning = false;
            yield break;
        }

        _isRunning = true;
        _firstOfflineTime = 0d;
        _cancelRequested = false;
        _batchRequest = null;
        // The order matters: GetModuleDependencies builds its map from the records that
        // BuildPackRecords has just created.
        BuildPackRecords();
        GetModuleDependencies();
        _errorPopupType = null;
        _errorCode = 0;
        _runFailed = false;

        var store = Store;
        foreach (var pack in _assetPacks)
        {
            if (store.IsDownloaded(pack.Name))
            {
                pack.SetAsDownloaded();
                SafeLogger.Log("<color=#00ff00> Pack " + pack.Name + " is Downloaded already.</color>");
            }
        }

        // An empty table also counts as all downloaded; the run then ends at once and publishes a
        // progress of 0.
        if (AllDownloaded())
        {
            InvokeProgress(TotalModuleInfoState.Downloaded);
            _isRunning = false;
            yield break;
        }

        // Being offline at the start ends the run before an id is made, so neither a start nor a
        // failure event is logged for it.
        if (Reachability == NetworkReachability.NotReachable)
        {
            SetAsNoConnectionError(NoConnectionAtStartCode);
            _isRunning = false;
        }
        else
        {
            _uniqueId = NewUniqueId();
            _downloadStartTime = Clock.LocalNow;
            _analytics.LogDownloadStart(_downloadStartType, _uniqueId, Reachability);
            InvokeProgress(TotalModuleInfoState.Downloading);
            // The Downloading snapshot goes out before this wait, so subscribers see the run begin
            // at once. The two seconds count towards the duration reported at the end.
            yield return new WaitSeconds(ProcessingDelaySeconds);
            yield return ProcessDownload();
            // Cleared before the closing snapshot is published, so a handler that reacts to it can
            // request another run.
            _isRunning = false;
            // Both tests are needed. A failed confirmation sets only _errorCode, while a pack
            // failure sets _runFailed too, which remains after TryShowErrorPopup has zeroed the
            // code.
            if (_errorCode == 0 && !_runFailed)
            {
                InvokeProgress(TotalModuleInfoState.Downloaded);
                var seconds = (float)(Clock.LocalNow - _downloadStartTime).TotalSeconds;
                _analytics.LogDownloadDone(_downloadStartType, seconds);
                yield break;
            }
        }

        TryShowErrorPopup();
        // Downloaded here means that the run is over, not that it succeeded: modules with missing
        // packs are published as Failed or None.
        InvokeProgress(TotalModuleInfoState.Downloaded);
    }

    /// <summary>
    /// Requests the packs still missing as one batch and polls it once per PollSeconds until the
    /// batch is done or an error is recorded. It returns no result; the caller reads the outcome
    /// from the error fields and the pack records.
    /// </summary>
    private IEnumerator ProcessDownload()
    {
        var store = Store;
        var names = new List<string>();
        foreach (var pack in _assetPacks)
        {
            // The store is asked for each name once, even if several rows share it.
            if (names.Contains(pack.Name))
            {
                continue;
            }

            // A pack that arrived during the wait (a copy an earlier run left going) counts as on the device;
            // otherwise it would be in no batch and its modules could never read downloaded.
            if (store.IsDownloaded(pack.Name))
            {
                pack.SetAsDownloaded();
            }
            else
            {
                names.Add(pack.Name);
            }
        }

        var packNames = names.ToArray();
        yield return store.GetDownloadInfo(packNames);
        _batchRequest = store.RetrieveBatch(packNames, true);
        _firstOfflineTime = 0d;
        while (true)
        {
            if (_batchRequest.IsDone)
            {
                // This snapshot still shows the records as the previous poll left them. What
                // HandlePacksList changes next reaches subscribers through the caller's closing
                // snapshot.
                InvokeProgress(TotalModuleInfoState.Downloaded);
                HandlePacksList();
                yield break;
            }

            if (NeedsConfirmation())
            {
                yield return RequestConformAndWait();
            }

            // Tested after the confirmation step, so a cancelled or declined dialog stops the run
            // in the same pass, and an error found by the previous poll stops it here.
            if (_errorCode != 0 || _runFailed)
            {
                SafeLogger.Log("[ModuleDownloadServiceAndroid] The download stops with error " + _errorCode.ToString(CultureInfo.InvariantCulture));
                yield break;
            }

            HandlePacksList();
            InvokeProgress(TotalModuleInfoState.Downloading);
            yield return new WaitSeconds(PollSeconds);
        }
    }

    private bool NeedsConfirmation()
    {
        foreach (var request in _batchRequest!.Ordered)
        {
            if (request.Status is AssetPackStatus.WaitingForWifi or AssetPackStatus.RequiresUserConfirmation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Shows one dialog for the whole batch and reports back only through _errorCode. Leaving the
    /// code at 0 lets the polling go on, which happens on acceptance and when the store says that
    /// no confirmation is needed. The failure codes are set without a popup type, so
    /// TryShowErrorPopup opens nothing for them.
    /// </summary>
    private IEnumerator RequestConformAndWait()
    {
        SafeLogger.Log("Waiting for wifi to download asset pack");
        var dialog = Store.ShowConfirmationDialog();
        yield return dialog;
        switch (dialog.Error)
        {
            case AssetPackErrorCode.Canceled:
                SafeLogger.Log("User canceled the confirmation dialog");
                _errorCode = ConfirmationCanceledCode;
                yield break;
            case AssetPackErrorCode.NetworkUnrestricted:
                SafeLogger.Log("Network is unrestricted");
                yield break;
            case AssetPackErrorCode.ConfirmationNotRequired:
                SafeLogger.Log("Confirmation dialog not required");
                yield break;
        }

        // The outcomes with their own meaning have left through the switch above, so any other
        // error code or an unsuccessful dialog ends up as ConfirmationFailedCode.
        if (!dialog.IsSuccessful || dialog.Error != AssetPackErrorCode.NoError)
        {
            SafeLogger.LogError("Confirmation dialog was not successful: " + AssetPackErrorCode.NameOf(dialog.Error));
            _errorCode = ConfirmationFailedCode;
            yield break;
        }

        if (dialog.Result != AssetPackConfirmation.ResultAccepted)
        {
            SafeLogger.LogError("User declined the confirmation dialog");
            _errorCode = ConfirmationDeclinedCode;
        }
    }

    private void HandlePacksList()
    {
        // Greatest progress first; a stable insertion sort keeps the batch's order among equals.
        _visitOrder.Clear();
        foreach (var request in _batchRequest!.Ordered)
        {
            // The strict comparison stops at an equal value, which keeps the sort stable. Requests
            // A 0.2, B 0.9 and C 0.2 are visited as B, A, C.
            var at = _visitOrder.Count;
            while (at > 0 && _visitOrder[at - 1].DownloadProgress < request.DownloadProgress)
            {
                at--;
            }

            _visitOrder.Insert(at, request);
        }

        foreach (var request in _visitOrder)
        {
            SafeLogger.Log(request.Name + " - " + request.Status + " - " + request.DownloadProgress.ToString(CultureInfo.InvariantCulture));
            if (Find(request.Name) is { IsDownloaded: true })
            {
                continue;
            }

            // The first failure ends the pass, so a single error is recorded and the remaining
            // requests are not examined in this poll.
            if (!HandleProgressAndContinue(request))
            {
                break;
            }
        }

        _visitOrder.Clear();
    }

    /// <summary>
    /// Updates one pack from its request and returns false only when the pack has failed and the
    /// run should stop. The checks go from certain to doubtful: already on the device, finished, a
    /// known network or storage error, any other error while online, and last the offline grace
    /// period.
    /// </summary>
    private bool HandleProgressAndContinue(AssetPackRequest request)
    {
        var pack = Find(request.Name);
        if (pack is null)
        {
            SafeLogger.LogError("Asset pack not found: " + request.Name);
            return true;
        }

        pack.Progress = request.DownloadProgress;
        var error = request.Error;
        // The device has the last word: a pack that is present counts as downloaded even if its
        // request reports an error.
        if (error != AssetPackErrorCode.NoError && Store.IsDownloaded(request.Name))
        {
            pack.SetAsDownloaded();
            return true;
        }

        if (error == AssetPackErrorCode.NoError && request.Status == StatusAvailable)
        {
            pack.SetAsDownloaded();
            return true;
        }

        if (error is AssetPackErrorCode.NetworkError or AssetPackErrorCode.NetworkUnrestricted)
        {
            FailPack(pack, request, AssetPackErrorCode.NameOf(error));
            SetAsNoConnectionError(error);
            return false;
        }

        if (error == AssetPackErrorCode.InsufficientStorage)
        {
            FailPack(pack, request, AssetPackErrorCode.NameOf(error));
            SetAsInsufficientStorageError(error);
            return false;
        }

        // While the network is reachable, a request without an error is simply still in progress.
        // Offline, any remaining error is put down to the connection and gets the grace period
        // below.
        if (Reachability != NetworkReachability.NotReachable)
        {
            if (error == AssetPackErrorCode.NoError)
            {
                return true;
            }

            FailPack(pack, request, AssetPackErrorCode.NameOf(error));
            SetAsUnknownError(error);
            return false;
        }

        var now = Clock.RealtimeSinceStartup;
        // The first offline check starts the timer. If it stores 100, an offline check at 109
        // still goes on and one at 110 fails the pack with OfflineTooLongCode.
        if (_firstOfflineTime == 0d)
        {
            _firstOfflineTime = now;
        }

        if (now < _firstOfflineTime + OfflineGraceSeconds)
        {
            return true;
        }

        FailPack(pack, request, "NetworkNotReachable");
        SetAsNoConnectionError(OfflineTooLongCode);
        _firstOfflineTime = 0d;
        return false;
    }

    /// <summary>
    /// The event carries the overall progress of the last published snapshot, not that of the
    /// failing pack.
    /// </summary>
    private void FailPack(AndroidAssetPack pack, AssetPackRequest request, string errorName)
    {
        _analytics.LogDownloadError(_downloadStartType, _totalDownloadInfo.TotalProgress, errorName);
        OnAssetPackLoadError(pack, request, errorName);
    }

    private void OnAssetPackLoadError(AndroidAssetPack pack, AssetPackRequest request, string errorName)
    {
        SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Asset pack {0} has failed with Error: {1}", pack.Name, errorName));
        // Cancels only the failed request; the other requests of the batch are left as they are.
        Store.CancelRequest(request);
        pack.LoadStatus = LoadStatus.Failed;
    }

    private void SetAsInsufficientStorageError(int code) => SetError(typeof(ModuleDownloadErrorPopup), code);

    private void SetAsNoConnectionError(int code) => SetError(typeof(ModuleDownloadNoConnectionPopup), code);

    private void SetAsUnknownError(int code) => SetError(typeof(ModuleDownloadUnknownErrorPopup), code);

    private void SetError(Type popupType, int code)
    {
        _errorPopupType = popupType;
        _errorCode = code;
        _runFailed = true;
    }

    /// <summary>
    /// Builds a fresh snapshot from the pack records and replaces the old one before notifying, so
    /// handlers that call GetModuleState already see the new states.
    /// </summary>
    private void InvokeProgress(TotalModuleInfoState state)
    {
        var sharedComplete = IsSharedPackComplete(DownloaderTestConfig.GlobalRemotePack) && IsSharedPackComplete(DownloaderTestConfig.GlobalAtlasRemotePack);
        var states = new Dictionary<ModuleId, ModuleDownloadState>();
        foreach (var (module, packs) in _moduleDependencies)
        {
            var all = true;
            var anyFailed = false;
            foreach (var pack in packs)
            {
                all &= pack.IsDownloaded;
                anyFailed |= pack.IsFailed;
            }

            // A module needs its own packs and both shared packs. With its own packs done but a
            // shared one missing, it reads Downloading during the run and None afterwards. Failed
            // comes only from the packs that list the module, so a failed shared pack does not
            // mark it by itself.
            states[module] = sharedComplete && all ? ModuleDownloadState.Downloaded
                : anyFailed ? ModuleDownloadState.Failed
                : state == TotalModuleInfoState.Downloading ? ModuleDownloadState.Downloading
                : ModuleDownloadState.None;
        }

        var progress = 0f;
        foreach (var pack in _assetPacks)
        {
            progress += pack.Progress;
        }

        // Every pack weighs the same whatever its size: packs at 1, 1, 0.5 and 0 give 0.625. The
        // zero check avoids dividing by an empty table.
        _totalDownloadInfo = new TotalDownloadInfo(_assetPacks.Count == 0 ? 0f : progress / _assetPacks.Count, state, states);
        Invoke(_onDownloadProgressUpdate, _totalDownloadInfo);
    }

    /// <summary>A shared pack the table lacks does not hold modules back (its absence was reported at start).</summary>
    private bool IsSharedPackComplete(string name)
    {
        var found = false;
        foreach (var pack in _assetPacks)
        {
            if (pack.Name == name)
            {
                found = true;
                if (!pack.IsDownloaded)
                {
                    return false;
                }
            }
        }

        // If either shared row is absent from the table, an absent pack counts as complete; one
        // that is present must still be downloaded.
        return found || !_downloaderTestConfig.HasSharedPacks;
    }

    /// <summary>
    /// Creates new records on each run, so no status or progress carries over from an earlier one.
    /// Rows that are null or unnamed are dropped, and larger priorities come first.
    /// </summary>
    private void BuildPackRecords()
    {
        _assetPacks.Clear();
        var rows = new List<AndroidAssetPackToModule>();
        foreach (var row in _downloaderTestConfig.AndroidAssetPacks)
        {
            if (row is not null && !string.IsNullOrEmpty(row.AndroidAssetPack))
            {
                rows.Add(row);
            }
        }

        // A stable sort: rows of equal priority keep their table order.
        foreach (var row in rows.OrderByDescending(r => r.Priority))
        {
            _assetPacks.Add(new AndroidAssetPack(row.AndroidAssetPack, row.ModuleIds ?? new List<ModuleId>()));
        }
    }

    private void GetModuleDependencies()
    {
        _moduleDependencies.Clear();
        foreach (var pack in _assetPacks)
        {
            foreach (var module in pack.ModuleIds)
            {
                if (module is null)
                {
                    continue;
                }

                if (!_moduleDependencies.TryGetValue(module, out var list))
                {
                    list = new List<AndroidAssetPack>();
                    _moduleDependencies[module] = list;
                }

                list.Add(pack);
            }
        }
    }

    private bool AllDownloaded()
    {
        foreach (var pack in _assetPacks)
        {
            if (!pack.IsDownloaded)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Returns the first record with that name, or null when the table has none, which
    /// HandleProgressAndContinue logs and passes over.
    /// </summary>
    private AndroidAssetPack? Find(string name)
    {
        foreach (var pack in _assetPacks)
        {
            if (pack.Name == name)
            {
                return pack;
            }
        }

        return null;
    }

    /// <summary>A version-4 GUID in its 36-character lower-case form, from the engine's seedable random.</summary>
    private static string NewUniqueId()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)EngineRandom.Range(0, 256);
        }

        // The Guid constructor reads bytes 6 and 7 as a little-endian number, so the version digit
        // sits in the high half of byte 7, not byte 6. Byte 8 is taken as it stands and holds the
        // variant bits.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }

    private static void Invoke(Action<TotalDownloadInfo>? handlers, TotalDownloadInfo info)
    {
        if (handlers is null)
        {
            return;
        }

        // Handlers are called one by one because a plain multicast call would stop at the first
        // exception, leaving later subscribers without the snapshot and breaking the routine that
        // publishes it.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<TotalDownloadInfo>)handler)(info);
            }
            catch (Exception e)
            {
                SafeLogger.LogError("[ModuleDownloadServiceAndroid] A progress handler failed: " + e.Message);
            }
        }
    }

    /// <summary>One pack of the current run.</summary>
    public sealed class AndroidAssetPack
    {
        public AndroidAssetPack(string name, List<ModuleId> moduleIds)
        {
            Name = name;
            ModuleIds = moduleIds;
        }

        public string Name { get; }

        public List<ModuleId> ModuleIds { get; }

        /// <summary>
        /// Started also covers a pack whose download has not begun; only Successful and Failed are
        /// told apart from it here.
        /// </summary>
        public LoadStatus LoadStatus { get; set; } = LoadStatus.Started;

        public float Progress { get; set; }

        public bool IsDownloaded => LoadStatus == LoadStatus.Successful;

        public bool IsFailed => LoadStatus == LoadStatus.Failed;

        /// <summary>
        /// Sets status and progress together, so a finished pack adds a full 1 to the average even
        /// if its request never reported that much.
        /// </summary>
        public void SetAsDownloaded()
        {
            LoadStatus = LoadStatus.Successful;
            Progress = 1f;
        }
    }
}
