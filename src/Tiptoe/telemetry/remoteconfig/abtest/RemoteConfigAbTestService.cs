/*
 * Walks the handlers once, turning each one's remote-config value into an applied variant, a plain
 * remote value or a default. LoadDataFromMemory should run before ActivateVariablesAsync, because
 * the loaded metadata decides whether an event was already sent, whether the value changed and
 * whether the user is already in the test. Activate picks the outcome, ApplyRemote or ApplyDefault
 * carries it out and reports it, and the metadata is saved once after the loop.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfigAbTestService.Data;
using VunoLibs.RemoteConfigAbTestService.Variables;

namespace VunoLibs.RemoteConfigAbTestService;

/// <summary>
/// Runs the A/B tests whose description is a remote-config value: each handler's key is read as a test variable,
/// validated and applied as the test's variant, a plain remote value or the local default, and the outcome is
/// reported once per key until its value changes. A handler that fails is logged and given its default, so one
/// feature's fault never holds up start-up.
/// </summary>
public sealed class RemoteConfigAbTestService : IRemoteConfigAbTestService
{
    /// <summary>
    /// Stored outcomes are found only under this name; changing it would make the keys look new and
    /// report their outcomes again.
    /// </summary>
    public const string SaveKey = "simple_ab_test_activation_saves";

    private readonly IRemoteConfigService _remoteConfigService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly List<IRemoteConfigAbTestHandler> _handlers;
    private RemoteConfigAbTestData _data = new();

    public RemoteConfigAbTestService(
        IRemoteConfigService remoteConfigService,
        IAnalyticsService analyticsService,
        IPlayerPrefService playerPrefService,
        IEnumerable<IRemoteConfigAbTestHandler> handlers)
    {
        _remoteConfigService = remoteConfigService;
        _analyticsService = analyticsService;
        _playerPrefService = playerPrefService;
        _handlers = handlers.ToList();
    }

    public InitStatus InitStatus { get; private set; }

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public RemoteConfigAbTestData Data => _data;

    public string GetInitializerName() => "RemoteConfigAbTestService";

    public void LoadDataFromMemory()
    {
        var loaded = new RemoteConfigAbTestData();
        // A fresh object is filled, so _data is replaced only when the read succeeds and otherwise
        // stays as it was.
        if (_playerPrefService.PopulateObject(SaveKey, loaded))
        {
            // Saved JSON can hold an explicit null, which would override the field's initial list
            // and break GetMetadata.
            loaded.MetadataList ??= new List<TestVariableMetadata>();
            _data = loaded;
        }
    }

    public Task ActivateVariablesAsync()
    {
        InitStatus = InitStatus.Running;
        foreach (var handler in _handlers)
        {
            try
            {
                Activate(handler);
            }
            catch (Exception e)
            {
                SafeLogger.LogError("RemoteConfigAbTestService: the handler of " + SafeKey(handler) + " failed, so it keeps its default: " + e.Message);
                TryDefault(handler);
            }
        }

        _playerPrefService.SetJson(SaveKey, _data, true, IPlayerPrefService.DEFAULT_TAG);
        // Success means the pass is complete, even if some handlers failed and were given their
        // defaults.
        InitStatus = InitStatus.Success;
        return Task.CompletedTask;
    }

    private void Activate(IRemoteConfigAbTestHandler handler)
    {
        var key = handler.VariableKey;
        // Null covers a missing key as well as text that cannot be deserialized, since GetJson
        // catches that error and returns this default.
        var variable = _remoteConfigService.GetJson<TestVariable?>(key, null);
        if (variable is null)
        {
            SafeLogger.LogWarning("RemoteVariable is null for handler " + key);
            ApplyDefault(handler, key, key + "_no_value");
            return;
        }

        // Compared before anything is applied, because ApplyRemote replaces the stored variable
        // and then relies on this flag.
        _data.CheckModifiedStatus(key, variable);
        if (!handler.ParseAndValidateRemoteVariable(variable, out var error))
        {
            // The error's name is joined without a separator: key "speed" with Invalid gives
            // "speedinvalid", and with None just "speed".
            ApplyDefault(handler, key, error == ValidationError.None ? key : key + error.ToString().ToLowerInvariant());
        }
        else if (!variable.IsEventNamesAreValid || !variable.HasAbTestVariant)
        {
            // Without both an event name and a variant id there is no test to report, so the
            // accepted value is applied as a plain remote one.
            ApplyRemote(handler, key, variable, variant: false);
        }
        else if (handler.ShouldRemoveFromAbTest() && _data.GetMetadata(key).ActivationState != ActivationState.Active)
        {
            // Only a user whose stored state is not Active can be kept out here; one already
            // Active stays in the test. Key "speed" reports "speedremovefromtest".
            ApplyDefault(handler, key, key + nameof(ValidationError.RemoveFromTest).ToLowerInvariant());
        }
        else
        {
            ApplyRemote(handler, key, variable, variant: true);
        }
    }

    private void ApplyDefault(IRemoteConfigAbTestHandler handler, string key, string eventName)
    {
        handler.SetDefaultValue();
        _data.SetDefaultValue(key);
        // Only the first report per key passes, whichever outcome it was; a changed value does not
        // reopen it on the default path.
        if (!_data.GetMetadata(key).IsAnalyticsEventSent)
        {
            _data.SetSentEvent(key);
            _analyticsService.LogEvent(eventName, new ParameterBuilder(1).Add("value", "local"));
        }
    }

    private void ApplyRemote(IRemoteConfigAbTestHandler handler, string key, TestVariable variable, bool variant)
    {
        handler.SetRemoteValue(out var handlerParameters);
        var modified = _data.IsValueModified(key);
        _data.SetRemoteValue(variable, key);
        // Already sent and unchanged stays silent. A key first reported as local is reported again
        // once a differing remote variable is applied, because its stored variable is still the
        // older one.
        if (_data.GetMetadata(key).IsAnalyticsEventSent && !modified)
        {
            return;
        }

        _data.SetSentEvent(key);
        var parameters = new ParameterBuilder().Add("value", variant ? variable.VariantId : "remote").Add(handlerParameters!);
        if (!variant)
        {
            _analyticsService.SetProperty(key, "remote");
            _analyticsService.LogEvent(key, parameters);
            return;
        }

        _analyticsService.SetProperty(variable.EventName, variable.VariantId);
        _analyticsService.LogEvent(variable.EventName, parameters);
        // The handler's own event is sent as well, but only under a different name, so one outcome
        // is not logged twice under the same event.
        if (!string.Equals(handler.ActiveEvent, variable.EventName, StringComparison.Ordinal))
        {
            _analyticsService.LogEvent(handler.ActiveEvent, parameters);
        }
    }

    /// <summary>
    /// Applies and records the default without an analytics event, and catches its own failure so
    /// the loop reaches the next handler.
    /// </summary>
    private void TryDefault(IRemoteConfigAbTestHandler handler)
    {
        try
        {
            handler.SetDefaultValue();
            _data.SetDefaultValue(handler.VariableKey);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RemoteConfigAbTestService: the default of " + SafeKey(handler) + " could not be applied either: " + e.Message);
        }
    }

    private static string SafeKey(IRemoteConfigAbTestHandler handler)
    {
        // Called from catch blocks, where a throwing VariableKey would escape and stop the loop;
        // the type name stands in for it.
        try
        {
            return handler.VariableKey;
        }
        catch (Exception)
        {
            return handler.GetType().Name;
        }
    }
}
