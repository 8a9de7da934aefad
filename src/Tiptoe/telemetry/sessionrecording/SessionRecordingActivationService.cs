using DiveDaveduvize.SessionRecording;
using DiveDaveduvize.SessionRecordingAnalytics.Data;
using DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService;
using VunoLibs.Serialization;
using VunoLibs.Utilities;

namespace DiveDaveduvize.SessionRecordingAnalytics;

/// <summary>
/// Decides whether this run is recorded and starts and stops the recording. The backend's "sessrec" variable
/// switches recording on and brings the service key; the server's group list, fetched and confirmed once per
/// install and then cached, says which tests, modules and games are recorded, for how many sessions.
/// </summary>
public sealed class SessionRecordingActivationService : ISessionRecordingActivationService
{
    public const string ActivationDataKey = "sessrec_activation_data";

    private readonly IAnalyticsService _analyticsService;
    private readonly ISessionRecordingRemoteDataLoader _remoteDataLoader;
    private readonly ISessionRecordingAnalyticsLogger _logger;
    private readonly IRemoteVariableActivationService _remoteVariableActivationService;
    private readonly IDeviceIdProvider _deviceIdProvider;
    private readonly IRequestHandlerService _requestHandlerService;
    private readonly UrlGeneratorConfig _urlGeneratorConfig;
    private readonly BackendConfigResponseData _backendConfigResponseData;
    private readonly SessionRecordingRequestHandler _requestHandler;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly SessionRecordingClient _client;
    private SessionRecordingActivationData _activationData = new();
    private SessionRecordingType _recordingType = SessionRecordingType.None;
    private bool _initialized;

    public SessionRecordingActivationService(
        IAnalyticsService analyticsService,
        ISessionRecordingRemoteDataLoader remoteDataLoader,
        ISessionRecordingAnalyticsLogger logger,
        IRemoteVariableActivationService remoteVariableActivationService,
        IDeviceIdProvider deviceIdProvider,
        IRequestHandlerService requestHandlerService,
        UrlGeneratorConfig urlGeneratorConfig,
        BackendConfigResponseData backendConfigResponseData,
        SessionRecordingRequestHandler requestHandler,
        IJsonSerializerService jsonSerializerService,
        IPlayerPrefService playerPrefService,
        CloudPlatform platform)
    {
        _analyticsService = analyticsService;
        _remoteDataLoader = remoteDataLoader;
        _logger = logger;
        _remoteVariableActivationService = remoteVariableActivationService;
        _deviceIdProvider = deviceIdProvider;
        _requestHandlerService = requestHandlerService;
        _urlGeneratorConfig = urlGeneratorConfig;
        _backendConfigResponseData = backendConfigResponseData;
        _requestHandler = requestHandler;
        _jsonSerializerService = jsonSerializerService;
        _playerPrefService = playerPrefService;
        _client = platform.SessionRecording;
    }

    /// <summary>The settings in use: the cached or fetched group's, or a fresh default.</summary>
    public SessionRecordingActivationData ActivationData => _activationData;

    public bool IsInitialized => _initialized;

    /// <summary>The task of the last <see cref="Initialize"/>, for those who want to see it end.</summary>
    public Task InitializeTask { get; private set; } = Task.CompletedTask;

    public void Initialize() => InitializeTask = InitializeSafelyAsync();

    public void StartRecordingIfTestIsActive()
    {
        if (_client.IsRecording)
        {
            Log("recording is already started");
            return;
        }

        if (!_initialized)
        {
            Log("not initialized");
            return;
        }

        if (_activationData.FullRecordWhenInTest.Count == 0)
        {
            Log("No tests are set in SessrecLoggerConfig");
            return;
        }

        foreach (var testKey in _activationData.FullRecordWhenInTest)
        {
            var variable = _remoteVariableActivationService.GetConfigWithTestKey(testKey);
            if (variable is not null && !string.IsNullOrEmpty(variable.TestKey))
            {
                var identifier = (_activationData.GroupId + "_ab_" + variable.TestKey + "_" + variable.ValueKey + "_" + DeviceId()).Replace(" ", "_", StringComparison.Ordinal);
                Log("identifier: " + identifier);
                PrepareRecording(identifier);
                StartRecording(SessionRecordingType.FullRecordWhenInTest);
                return;
            }

            Log("RemoteVariable is not an AB test [" + testKey + "] [" + (variable?.TestKey ?? string.Empty) + "]");
        }
    }

    public void StartRecordingIfModuleMatch(string moduleId)
    {
        if (_client.IsRecording)
        {
            Log("recording is already started");
            return;
        }

        Log("StartRecordingIfModuleMatch " + moduleId);
        if (!_initialized)
        {
            Log("not initialized");
            return;
        }

        if (!_activationData.ModuleIDs.Contains(moduleId))
        {
            Log("Module is not in the list of modules to start recording [" + string.Join(", ", _activationData.ModuleIDs) + "]");
            return;
        }

        PrepareRecording(("module_" + moduleId + "_" + DeviceId()).Replace(" ", "_", StringComparison.Ordinal));
        StartRecording(SessionRecordingType.ModuleIDs);
    }

    public void StopRecordingIfModuleMatch(string moduleId)
    {
        if (!CanStop())
        {
            return;
        }

        if (_activationData.ModuleIDs.Contains(moduleId))
        {
            StopRecording(SessionRecordingType.ModuleIDs);
        }
        else
        {
            Log("Module " + moduleId + " not in recording list, won't stop");
        }
    }

    public void StartRecordingIfGameMatch(string gameId)
    {
        if (_client.IsRecording)
        {
            Log("recording is already started");
            return;
        }

        Log("StartRecordingIfGameMatch " + gameId);
        if (!_initialized)
        {
            Log("not initialized");
            return;
        }

        if (!_activationData.GameIDs.Contains(gameId))
        {
            Log("Game(" + gameId + ") is not in the list of games to start recording [" + string.Join(", ", _activationData.GameIDs) + "]");
            return;
        }

        PrepareRecording(_activationData.GroupId + "_" + DeviceId());
        StartRecording(SessionRecordingType.GameIDs);
    }

    public void StopRecordingIfGameMatch(string gameId)
    {
        if (!CanStop())
        {
            return;
        }

        if (_activationData.GameIDs.Contains(gameId))
        {
            StopRecording(SessionRecordingType.GameIDs);
        }
        else
        {
            Log("Game " + gameId + " not in recording list, won't stop");
        }
    }

    private static void Log(string message) => SafeLogger.Log("<color=#00ffff>Sessrec: " + message + "</color>");

    private async Task InitializeSafelyAsync()
    {
        try
        {
            await InitializeAsync();
        }
        catch (Exception e)
        {
            Log("Exception during Sessrec initialization: " + e.Message);
        }
    }

    private async Task InitializeAsync()
    {
        var remote = _remoteDataLoader.GetRemoteConfigData();
        if (!remote.IsOn)
        {
            Log("is disabled in remote config");
            return;
        }

        if (string.IsNullOrEmpty(remote.ApiKey))
        {
            Log("not configured");
            return;
        }

        _client.Setup(remote.ApiKey);

        var cached = _playerPrefService.GetString(ActivationDataKey, string.Empty);
        if (string.IsNullOrEmpty(cached))
        {
            Log("No local data found");
        }
        else
        {
            SessionRecordingActivationData? read = null;
            var unreadable = false;
            try
            {
                read = JsonConvert.DeserializeObject<SessionRecordingActivationData>(cached);
            }
            catch (JsonException e)
            {
                // One bad write must not switch recording off for good: the server is asked again.
                Log("Failed to deserialize local data: " + e.Message);
                unreadable = true;
            }

            if (!unreadable)
            {
                // A cache that reads as no record (a stored "null") leaves this run unrecorded, without asking the server.
                if (read is not null)
                {
                    _activationData = Normalized(read);
                    Log("activation data loaded from cache");
                    AdmitSession();
                }

                return;
            }
        }

        await FetchFromServerAsync();
    }

    private static SessionRecordingActivationData Normalized(SessionRecordingActivationData data)
    {
        data.FullRecordWhenInTest ??= new List<string>();
        data.ModuleIDs ??= new List<string>();
        data.GameIDs ??= new List<string>();
        data.GroupId ??= string.Empty;
        return data;
    }

    private async Task FetchFromServerAsync()
    {
        try
        {
            var url = _urlGeneratorConfig.GetSessionRecordingUrl(_backendConfigResponseData.BackendEndpoint);
            var status = await _requestHandlerService.GetDataAsync(url, _requestHandler);
            if (status == ResponseStatus.Failed)
            {
                Log("Failed to fetch Sessrec activation data from backend");
                return;
            }

            var text = _requestHandler.Response?.RawResponse;
            if (string.IsNullOrEmpty(text))
            {
                Log("activation data is empty [1]");
                return;
            }

            var groups = JsonConvert.DeserializeObject<List<SessionRecordingConfigGroupData>>(text);
            if (groups is null || groups.Count == 0)
            {
                Log("activation data is empty [2]");
                return;
            }

            var group = Utils.GetRandomElement(groups);
            if (group is null)
            {
                Log("Failed to select random group from response");
                return;
            }

            Log("Selected random group with GroupId: '" + group.GroupId + "'");
            if (await ConfirmGroupAsync(url, group.Id) != ResponseStatus.Succeeded)
            {
                Log("Failed to confirm group selection with backend");
                return;
            }

            var data = JsonConvert.DeserializeObject<SessionRecordingActivationData>(group.DataJson ?? string.Empty)
                ?? throw new InvalidDataException("the group's data is empty");
            data = Normalized(data);
            data.GroupId = group.GroupId ?? string.Empty;
            _activationData = data;
            Save();
            AdmitSession();
        }
        catch (Exception e)
        {
            Log("Exception while fetching Sessrec activation data: " + e.Message);
        }
    }

    private async Task<ResponseStatus> ConfirmGroupAsync(string url, string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return ResponseStatus.Failed;
        }

        try
        {
            var status = await _requestHandlerService.PostDataAsync(url, JsonConvert.SerializeObject(id), _requestHandler);
            if (status == ResponseStatus.Succeeded)
            {
                Log("Successfully confirmed group selection: " + id);
            }
            else
            {
                Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to confirm group selection: {0}, status: {1}", id, status));
            }

            return status;
        }
        catch (Exception e)
        {
            Log("Exception while confirming group selection: " + e.Message);
            return ResponseStatus.Failed;
        }
    }

    private void Save() =>
        _playerPrefService.SetString(ActivationDataKey, _jsonSerializerService.Serialize(_activationData), true, IPlayerPrefService.DEFAULT_TAG);

    private void AdmitSession()
    {
        if (_activationData.CurrentSessionCount >= _activationData.RecordSessionsPerUserCount)
        {
            Log("Maximum number of sessions reached, not starting recording");
            return;
        }

        _activationData.CurrentSessionCount++;
        Save();
        _analyticsService.LogEvent("sessrec_activated");
        _initialized = true;
        if (_activationData.RecordFullSession)
        {
            Log("Full recording is enabled, starting recording immediately");
            StartRecording(SessionRecordingType.RecordFullSession);
        }
        else if (_activationData.FullRecordWhenInTest.Count > 0)
        {
            StartRecordingIfTestIsActive();
        }
    }

    private void StartRecording(SessionRecordingType type)
    {
        if (!_initialized)
        {
            Log("not initialized");
            return;
        }

        if (_client.IsRecording)
        {
            Log("recording is already started");
            return;
        }

        Log("Recording started! " + type);
        _recordingType = type;
        _client.Start();
    }

    private void PrepareRecording(string identifier)
    {
        _client.SetRenderingMode("Native");
        _client.SetUserIdentifier(identifier);
        _client.SetGlobalProperty("app_version", ApplicationSessionService.ReadVersion());
        _logger.StartAnalyticsLogging();
    }

    private bool CanStop()
    {
        if (!_initialized)
        {
            Log("not initialized");
            return false;
        }

        if (!_client.IsRecording)
        {
            Log("recording is already stopped");
            return false;
        }

        return true;
    }

    private void StopRecording(SessionRecordingType type)
    {
        if (type != _recordingType)
        {
            return;
        }

        if (!_initialized)
        {
            Log("not initialized");
            return;
        }

        if (!_client.IsRecording)
        {
            Log("recording is already stopped");
            return;
        }

        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Recording stopped! ({0})", type));
        _client.Stop();
    }

    private string DeviceId() => _deviceIdProvider.GetDeviceId() ?? string.Empty;
}
