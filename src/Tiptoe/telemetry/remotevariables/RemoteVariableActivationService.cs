/*
 * Matches each handler with the backend variable of its key, applies or refuses it, and collects
 * the changes the backend must hear about. LoadDataFromMemory should run before
 * ActivateVariablesAsync, since the stored metadata decides what counts as modified, already
 * reported or already active. Activate chooses between ApplyRemote, which may queue an activation,
 * and ApplyDefault, which may queue a deletion. After the loop the metadata is saved, and then the
 * two queues are sent one after the other through Send.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.Data;
using VunoLibs.RemoteVariableService.Interfaces;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace VunoLibs.RemoteVariableService;

/// <summary>
/// Gives each feature its backend variable at start-up: the feature validates and applies it or keeps its default,
/// the outcome is reported once per key until the variable changes, and the backend hears which variables the user
/// now takes and which were dropped. A failing handler or request is logged and never holds up start-up.
/// </summary>
public sealed class RemoteVariableActivationService : IRemoteVariableActivationService, IRequestHandler
{
    /// <summary>
    /// Changing this name would leave earlier saved outcomes unread, and they would be reported as
    /// new.
    /// </summary>
    public const string SaveKey = "remote_variable_activation_saves";

    private readonly List<IRemoteVariableHandler> _handlers;
    private readonly IRemoteVariableProvider _remoteVariableProvider;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IEnvironmentConfigProvider _environmentConfigProvider;
    private readonly IRequestHandlerService _requestHandlerService;
    private readonly IBackendConfigData _backendConfigData;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IAnalyticsService _analyticsService;
    /// <summary>
    /// Both queues are filled handler by handler and sent as one body each after the loop, so a
    /// handler's entries can still be withdrawn before sending.
    /// </summary>
    private readonly List<RemoteActivationResponse> _activations = new();
    private readonly List<RemoteDeletionResponse> _deletions = new();
    private RemoteVariableServiceData _data = new();

    public RemoteVariableActivationService(
        IEnumerable<IRemoteVariableHandler> handlers,
        RemoteVariableRequestData requestData,
        IRemoteVariableProvider remoteVariableProvider,
        IPlayerPrefService playerPrefService,
        IEnvironmentConfigProvider environmentConfigProvider,
        IRequestHandlerService requestHandlerService,
        IBackendConfigData backendConfigData,
        IJsonSerializerService jsonSerializerService,
        IAnalyticsService analyticsService)
    {
        _handlers = handlers.ToList();
        _remoteVariableProvider = remoteVariableProvider;
        _playerPrefService = playerPrefService;
        _environmentConfigProvider = environmentConfigProvider;
        _requestHandlerService = requestHandlerService;
        _backendConfigData = backendConfigData;
        _jsonSerializerService = jsonSerializerService;
        _analyticsService = analyticsService;

        // The initialization request announces every key the app knows.
        foreach (var handler in _handlers)
        {
            // Runs in the constructor, so this service has to exist before the initialization
            // request is built from requestData.
            requestData.AddTestID(handler.VariableKey);
        }
    }

    public InitStatus InitStatus { get; private set; }

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public RemoteVariableServiceData Data => _data;

    public string GetInitializerName() => "RemoteVariableActivationService";

    public void LoadDataFromMemory()
    {
        var loaded = new RemoteVariableServiceData();
        bool found;
        try
        {
            found = _playerPrefService.PopulateObject(SaveKey, loaded);
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("RemoteVariableActivationService: the saved variables cannot be read: " + e.Message);
            // An unreadable save is treated like a missing one: _data keeps its present content
            // and activation goes on.
            found = false;
        }

        if (!found)
        {
            return;
        }

        loaded.MetadataList ??= new List<RemoteVariableMetadata>();
        // Null entries go first because the loop below dereferences each one. Explicit nulls in
        // saved JSON can replace the initial values of lists, keys and variables, so those are
        // refilled as well.
        loaded.MetadataList.RemoveAll(m => m is null);
        foreach (var metadata in loaded.MetadataList)
        {
            metadata.VariableKey ??= string.Empty;
            metadata.ActiveRemoteVariable ??= new RemoteVariable();
        }

        // Assigned only once the loaded data is repaired, so other methods do not see it
        // half-checked.
        _data = loaded;
    }

    public async Task ActivateVariablesAsync()
    {
        InitStatus = InitStatus.Running;
        foreach (var handler in _handlers)
        {
            // The queue lengths mark where this handler begins. If two activations were queued and
            // it adds a third before failing, the catch block removes one entry from index 2 and
            // leaves the earlier handlers' entries alone.
            var activations = _activations.Count;
            var deletions = _deletions.Count;
            // Declared outside the try so the catch block can still queue its deletion; it stays
            // null if the look-up itself failed.
            RemoteVariable? variable = null;
            try
            {
                variable = _remoteVariableProvider.GetVariable(handler.VariableKey);
                Activate(handler, variable);
            }
            catch (Exception e)
            {
                // What the failed attempt queued for the backend is taken back; the feature keeps its default.
                SafeLogger.LogError("RemoteVariableActivationService: the handler of " + SafeKey(handler) + " failed, so it keeps its default: " + e.Message);
                _activations.RemoveRange(activations, _activations.Count - activations);
                _deletions.RemoveRange(deletions, _deletions.Count - deletions);
                // Comes after the rollback, because ApplyDefault may queue a deletion that has to
                // survive.
                TryApplyDefault(handler, variable);
            }
        }

        try
        {
            // Saving comes before the requests, so a slow or failed request does not delay it; a
            // failed save is logged and the requests still go out.
            _playerPrefService.SetJson(SaveKey, _data.SealedCopy(_playerPrefService), true, IPlayerPrefService.DEFAULT_TAG);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RemoteVariableActivationService: the variables cannot be saved: " + e.Message);
        }

        // Awaited in turn: the deletion request starts only after the activation request has
        // ended, whether it succeeded or was logged as failed.
        await Send("activation", _activations, (url, json) => _requestHandlerService.PostDataAsync(url, json, this));
        await Send("deletion", _deletions, (url, json) => _requestHandlerService.DeleteAsync(url, json, this));
        // Set even when handlers, the save or the requests failed, and only after both requests
        // have ended, so Initialized also waits for the network.
        InitStatus = InitStatus.Success;
    }

    public RemoteVariable GetConfigValue(string key) => _data.GetMetadata(key).ActiveRemoteVariable;

    public RemoteVariable? GetConfigWithTestKey(string testKey)
    {
        foreach (var metadata in _data.MetadataList)
        {
            // The first match in stored order wins, and the comparison is case-sensitive.
            if (metadata.ActiveRemoteVariable is { } variable && variable.TestKey == testKey)
            {
                return variable;
            }
        }

        return null;
    }

    public List<RemoteVariable> GetAllVariables() => _data.MetadataList.Select(m => m.ActiveRemoteVariable).ToList();

    /// <summary>
    /// Send passes this service as the request handler, but the request needs no change here.
    /// </summary>
    public void OnModifyRequest(HttpRequest request)
    {
    }

    /// <summary>
    /// The response is not used; Send's catch block deals with requests that throw.
    /// </summary>
    public void OnReceiveResponse(ResponseData response)
    {
    }

    private static string SafeKey(IRemoteVariableHandler handler)
    {
        // The key getter may be what failed, and a second throw inside a catch block would end the
        // whole loop.
        try
        {
            return handler.VariableKey;
        }
        catch (Exception)
        {
            return handler.GetType().Name;
        }
    }

    private void Activate(IRemoteVariableHandler handler, RemoteVariable? variable)
    {
        var key = handler.VariableKey;
        if (variable is null)
        {
            SafeLogger.LogWarning("RemoteVariable is null for handler " + key);
            // With no variable there is no id to delete, and a missing variable is not reported as
            // an error.
            ApplyDefault(handler, null, error: false);
            return;
        }

        // Done before either outcome is applied, so that ApplyRemote can ask IsValueModified about
        // the change.
        _data.CheckModifiedStatus(key, variable);
        if (!handler.ParseAndValidateRemoteVariable(variable))
        {
            // A refused payload is the handler's error: it adds the "_error" event and drops the
            // variable at the backend.
            ApplyDefault(handler, variable, error: true);
        }
        else if (variable.IsAbTest && handler.ShouldRemoveFromAbTest() && _data.GetMetadata(key).VariableState != VariableState.Active)
        {
            // Applies only to A/B variables and users not yet Active; the variable is dropped
            // without an error event.
            ApplyDefault(handler, variable, error: false);
        }
        else
        {
            ApplyRemote(handler, variable);
        }
    }

    private void ApplyRemote(IRemoteVariableHandler handler, RemoteVariable variable)
    {
        handler.SetRemoteValue(out var handlerParameters);
        var key = handler.VariableKey;
        // Taken before the new variable is stored, so the answer concerns the previous one.
        var modified = _data.IsValueModified(key);
        _data.SetRemoteValue(variable);
        // The backend is told when it does not yet count the user in the variable, or when the
        // variable changed. An active, unchanged variable is not sent again, and one with neither
        // id nor key is never queued.
        if (!variable.IsEmpty && (!variable.IsActive || modified))
        {
            _activations.Add(new RemoteActivationResponse(variable.Id, variable.ValueId));
        }

        var metadata = _data.GetMetadata(key);
        // Ends only the reporting; the value is already applied and any activation already queued.
        if (metadata.IsEventSent && !modified)
        {
            return;
        }

        var parameters = new ParameterBuilder();
        string eventName;
        // A test "menu" with variant "b" sets the property menu to b and logs the event "menu";
        // other variables log the handler's AnalyticsKey with "remote". IsAbTest guarantees that
        // the test key and variant are not empty.
        if (variable.IsAbTest)
        {
            eventName = variable.TestKey!;
            parameters.Add("value", variable.ValueKey).Add("value_id", variable.ValueId);
            _analyticsService.SetProperty(variable.TestKey!, variable.ValueKey!);
        }
        else
        {
            eventName = handler.AnalyticsKey;
            parameters.Add("value", "remote").Add("value_id", "remote");
        }

        // A handler may hand back null for no extra parameters.
        foreach (var parameter in handlerParameters ?? new List<IAnalyticsParameter>())
        {
            parameters.Add(parameter);
        }

        _analyticsService.LogEvent(eventName, parameters);
        // Marked after logging, so if LogEvent throws, the remote outcome is not recorded as sent.
        _data.SetSentEvent(key);
    }

    private void ApplyDefault(IRemoteVariableHandler handler, RemoteVariable? variable, bool error)
    {
        var key = handler.VariableKey;
        // The handler switches first: if it throws, no deletion is queued and the stored state is
        // left alone.
        handler.SetDefaultValue();
        _data.SetDefaultValue(key);
        // Queued whatever IsActive says, so a refused variable is also dropped when the backend
        // did not count the user in it.
        if (variable is not null && !variable.IsEmpty)
        {
            _deletions.Add(new RemoteDeletionResponse(variable.Id));
        }

        // Not tied to the sent flag, so a variable refused on every launch logs this event every
        // time, while the "local" report below goes out once per key.
        if (error)
        {
            _analyticsService.LogEvent(handler.AnalyticsKey + "_error");
        }

        if (!_data.GetMetadata(key).IsEventSent)
        {
            _analyticsService.SetProperty(handler.AnalyticsKey, "local");
            _analyticsService.LogEvent(handler.AnalyticsKey, "value", "local");
            _data.SetSentEvent(key);
        }
    }

    private void TryApplyDefault(IRemoteVariableHandler handler, RemoteVariable? variable)
    {
        try
        {
            // A handler that throws is reported like one that refused its payload, with the
            // "_error" event.
            ApplyDefault(handler, variable, error: true);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RemoteVariableActivationService: the default of " + SafeKey(handler) + " failed too: " + e.Message);
        }
    }

    /// <summary>
    /// Posts or deletes one queue, depending on the request delegate; the first argument only names
    /// the request in the log.
    /// </summary>
    private async Task Send<T>(string what, List<T> pending, Func<string, string, Task<ResponseStatus>> request)
    {
        // An empty queue makes no request at all.
        if (pending.Count == 0)
        {
            return;
        }

        try
        {
            // Building the address and serializing happen inside the try, so their failures are
            // logged like a failed request. A missing environment or address gives an empty
            // string.
            var url = _environmentConfigProvider.GetEnvironment()?.GetVariableURL(_backendConfigData.BackendEndpoint) ?? string.Empty;
            await request(url, _jsonSerializerService.Serialize(pending));
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RemoteVariableActivationService: the " + what + " request failed: " + e.Message);
        }
    }
}
