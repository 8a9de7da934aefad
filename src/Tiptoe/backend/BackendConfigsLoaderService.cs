/*
 * Start-up control runs from InitializeAsync through one private run whose steps talk to each
 * other through shared response records, not return values. The request service fills a record,
 * and the next step reads its status and fields: the configuration supplies the address for the
 * initialization request, and that answer supplies the module address and the session id. The
 * order of the awaits therefore matters. SetInitializationState closes the run on both the normal
 * and the faulted path, trying saved copies for the two records that decide the outcome before it
 * publishes the status and raises the event.
 */
using System.Globalization;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The start-up exchange, once per run and strictly in order: make sure of the configuration document (fetched,
/// restored while fresh, or the environment's fallback), announce the device and session, make sure of the module
/// configuration, report the previous session's minutes, and end <see cref="InitStatus.Success"/> when a valid
/// configuration and initialization answer stand, from this run or a saved one. Nothing thrown leaves it.
/// </summary>
public sealed class BackendConfigsLoaderService : IBackendConfigLoaderService
{
    /// <summary>
    /// Preference flag that outlives the run: set when the initialization request ends without
    /// success in a first session, sent along with later initialization requests, and cleared once
    /// one succeeds.
    /// </summary>
    public const string InitFailedOnFirstSessionKey = "init_failed_on_first_session";

    private readonly IRequestHandlerService _requestHandlerService;
    private readonly IEnvironmentConfigProvider _environmentConfigProvider;
    private readonly BackendConfigResponseData _configResponseData;
    private readonly BackendInitResponseData _initResponseData;
    private readonly BackendModuleResponseData _moduleResponseData;
    private readonly RemoteVariableRequestData _remoteVariableRequestData;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IApplicationSessionService _applicationSessionService;
    private readonly UrlGeneratorConfig _urlGeneratorConfig;
    private readonly IAnalyticsService _analyticsService;
    private readonly IBackendConfigData _backendConfigData;
    private readonly ReportSessionTimeRequestHandler _reportSessionTimeRequestHandler;
    /// <summary>
    /// Holds the run itself, finished or not, so a later call awaits the same outcome and a failed
    /// run is not repeated.
    /// </summary>
    private Task? _initialization;

    public BackendConfigsLoaderService(
        IRequestHandlerService requestHandlerService,
        IEnvironmentConfigProvider environmentConfigProvider,
        BackendConfigResponseData configResponseData,
        BackendInitResponseData initResponseData,
        BackendModuleResponseData moduleResponseData,
        RemoteVariableRequestData remoteVariableRequestData,
        IJsonSerializerService jsonSerializerService,
        IPlayerPrefService playerPrefService,
        IApplicationSessionService applicationSessionService,
        UrlGeneratorConfig urlGeneratorConfig,
        IAnalyticsService analyticsService,
        IBackendConfigData backendConfigData,
        ReportSessionTimeRequestHandler reportSessionTimeRequestHandler)
    {
        _requestHandlerService = requestHandlerService;
        _environmentConfigProvider = environmentConfigProvider;
        _configResponseData = configResponseData;
        _initResponseData = initResponseData;
        _moduleResponseData = moduleResponseData;
        _remoteVariableRequestData = remoteVariableRequestData;
        _jsonSerializerService = jsonSerializerService;
        _playerPrefService = playerPrefService;
        _applicationSessionService = applicationSessionService;
        _urlGeneratorConfig = urlGeneratorConfig;
        _analyticsService = analyticsService;
        _backendConfigData = backendConfigData;
        _reportSessionTimeRequestHandler = reportSessionTimeRequestHandler;
    }

    /// <summary>
    /// Raised once, at the end of the run, and not replayed: a listener that subscribes later has
    /// to read Initialized and InitStatus instead.
    /// </summary>
    public event Action<InitStatus>? OnInitializedEvent;

    public InitStatus InitStatus { get; private set; }

    /// <summary>
    /// True means the run has ended, not that it went well; Failed counts too.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "BackendConfigsLoaderService";

    /// <summary>Runs the exchange the first time; later calls share that run.</summary>
    public Task InitializeAsync() => _initialization ??= Initialize();

    private async Task Initialize()
    {
        InitStatus = InitStatus.Running;
        try
        {
            var environment = _environmentConfigProvider.GetEnvironment();
            if (environment is null)
            {
                SafeLogger.LogError("BackendConfigsLoaderService: no backend environment is configured; the saved answers alone decide.");
            }
            else
            {
                await LoadAndPopulateConfigData(environment);
                await LoadAndPopulateInitData(environment);
                await LoadAndPopulateModuleConfig();
                await ReportPlayTimeToServer();
            }
        }
        catch (Exception e)
        {
            // A fault inside the exchange must not leave start-up waiting on a status that never ends.
            SafeLogger.LogError("BackendConfigsLoaderService: the start-up exchange failed: " + e.GetType().Name + ": " + e.Message);
        }

        SetInitializationState();
    }

    private async Task LoadAndPopulateConfigData(EnvironmentConfig environment)
    {
        // MarkAsEmpty resets the status and the done flag but leaves the field values, which is
        // enough to make the check below request the document again.
        if (_environmentConfigProvider.ConfigRequiresReload)
        {
            _configResponseData.MarkAsEmpty();
        }

        // A record that already stands as successful is used without a request.
        if (!_configResponseData.IsSuccessful)
        {
            await _requestHandlerService.GetDataAsync(environment.GetConfigURL(), _configResponseData);
        }

        if (!_configResponseData.IsSuccessful)
        {
            FallbackToDefaultConfig(environment);
        }
    }

    private void FallbackToDefaultConfig(EnvironmentConfig environment)
    {
        // A refused or unreachable server answers nothing: the request layer reports that as code 0, the event as -1.
        var code = _configResponseData.ResponseCode > 0 ? _configResponseData.ResponseCode : -1;
        // The code was read before the fallback is applied, because OnReceiveResponse replaces the
        // response and ResponseCode would then give 200. A server answer of 503 is reported as
        // 503.
        _analyticsService.LogEvent("backend_config_failed", "error_code", code);
        // The fallback is passed off as a 200 answer because OnReceiveResponse accepts no other
        // code. It goes through the same parsing and validity check as a fetched document, and
        // when accepted it is also saved under the record's key, replacing the copy held there.
        _configResponseData.OnReceiveResponse(new ResponseData(environment.FallbackConfigJson, ResponseStatus.Succeeded, 200, string.Empty));
        SafeLogger.LogError("Failed to fetch config data. Using default config data.");
        if (!_configResponseData.IsSuccessful)
        {
            SafeLogger.LogError("BackendConfigsLoaderService: the fallback configuration of " + environment.GetConfigName() + " is not valid.");
        }
    }

    private async Task LoadAndPopulateInitData(EnvironmentConfig environment)
    {
        // Without a configuration there is no address to post to, so the request is skipped and
        // the initialization record keeps the status it had.
        if (_configResponseData.IsSuccessful)
        {
            var url = environment.GetInitializationURL(_configResponseData.BackendEndpoint);
            if (_playerPrefService.GetBool(InitFailedOnFirstSessionKey, false))
            {
                // Has to come before ToJson below, which builds the request body from this object.
                _remoteVariableRequestData.SetPreviousInitFailed(true);
            }

            // Unlike the configuration and the modules, this request is sent even when the record
            // is already successful.
            await _requestHandlerService.PostDataAsync(url, _remoteVariableRequestData.ToJson(), _initResponseData);
            if (_initResponseData.IsSuccessful)
            {
                _playerPrefService.SetBool(InitFailedOnFirstSessionKey, false, true, IPlayerPrefService.DEFAULT_TAG);
            }
            else if (_applicationSessionService.IsFirstSession && _initResponseData.IsDone)
            {
                // IsDone is also true after Stop or Cancel, so those outcomes set the flag as
                // well. A failure in a later session neither sets nor clears it.
                _playerPrefService.SetBool(InitFailedOnFirstSessionKey, true, true, IPlayerPrefService.DEFAULT_TAG);
            }
        }

        // Covers the Failed status alone; a stopped or cancelled request is not reported here.
        if (_initResponseData.IsFailed)
        {
            LogInitConfigFailure();
        }
    }

    private void LogInitConfigFailure()
    {
        var code = _initResponseData.ResponseCode;
        // The support id belongs to the answer that failed: the record clears it before processing
        // a response, and the body fills the fields even for an error answer. The code is sent
        // unchanged, so a missing response shows as -1 and a code of 0 stays 0.
        _analyticsService.LogEvent(
            "backend_init_failed",
            new ParameterBuilder(2).Add("support_id", _initResponseData.SupportId ?? string.Empty).Add("error_code", code));
        SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Failed to fetch initialization data. Response code: {0}", code));
    }

    private async Task LoadAndPopulateModuleConfig()
    {
        // The module address comes from the initialization answer, so that one must have succeeded
        // first. A failure here does not affect the final status.
        if (_initResponseData.IsSuccessful && !_moduleResponseData.IsSuccessful)
        {
            await _requestHandlerService.GetDataAsync(_initResponseData.ModuleConfigUrl ?? string.Empty, _moduleResponseData);
        }
    }

    /// <summary>
    /// Runs whatever the earlier steps achieved, so the session id may be null. Being last, a throw
    /// here costs none of the answers already received.
    /// </summary>
    private async Task ReportPlayTimeToServer()
    {
        var body = _jsonSerializerService.Serialize(new SessionTimeRequestData
        {
            SessionId = _initResponseData.SessionId,
            Time = _applicationSessionService.GetMinutesPlayedInLastSession(),
        });
        var url = _urlGeneratorConfig.GetSessionTimeUrl(_backendConfigData.BackendEndpoint);
        var status = await _requestHandlerService.PutDataAsync(url, body, _reportSessionTimeRequestHandler);
        if (status == ResponseStatus.Succeeded)
        {
            // The stored minutes are emptied after the server has accepted them; clearing them
            // earlier would lose them when the report fails.
            _applicationSessionService.EmptyLastSessionSessionLength();
        }
        else
        {
            SafeLogger.LogError("Failed to report session time to server");
        }
    }

    /// <summary>
    /// Called outside the try block of Initialize, so it needs its own catches to keep the run's
    /// task from faulting.
    /// </summary>
    private void SetInitializationState()
    {
        try
        {
            // Restoring is limited to records without success, so a fresh answer is not
            // overwritten by an older one. A saved configuration past its lifetime is emptied
            // again on loading: with a ttl of 86400, one saved 90000 seconds ago does not count.
            if (!_configResponseData.IsSuccessful)
            {
                _configResponseData.LoadFromMemory();
            }

            // The initialization record has no such age limit, so a valid saved answer of any age
            // will do.
            if (!_initResponseData.IsSuccessful)
            {
                _initResponseData.LoadFromMemory();
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("BackendConfigsLoaderService: the saved answers cannot be restored: " + e.Message);
        }

        // Set before the event is raised, so listeners that read InitStatus or Initialized see the
        // final value.
        InitStatus = _configResponseData.IsSuccessful && _initResponseData.IsSuccessful ? InitStatus.Success : InitStatus.Failed;
        try
        {
            OnInitializedEvent?.Invoke(InitStatus);
        }
        catch (Exception e)
        {
            // A throwing listener ends the invocation, so those subscribed after it are not
            // called; the status already set stays.
            SafeLogger.LogError("BackendConfigsLoaderService: a listener of the initialization failed: " + e.Message);
        }
    }
}
