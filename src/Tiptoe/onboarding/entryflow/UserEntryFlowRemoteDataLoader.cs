/*
 * Keeps the latest value of one remote variable together with the test ids that arrived with it.
 * ParseAndValidateRemoteVariable replaces all three on every call, even when the result is null;
 * GetUserEntryFlowVariable then falls back to _defaultVariable, so its callers never receive null.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Serialization;

namespace DiveDaveduvize.UserEntryFlow;

/// <summary>Receives the remote variable "user_entry_flow"; until one is applied the default (the default flow) holds.</summary>
public sealed class UserEntryFlowRemoteDataLoader : IUserEntryFlowRemoteDataLoader, IRemoteVariableHandler
{
    private readonly UserEntryFlowRemoteVariable _defaultVariable = new();
    private readonly IJsonSerializerService _jsonSerializerService;
    private UserEntryFlowRemoteVariable? _variable;

    public UserEntryFlowRemoteDataLoader(IJsonSerializerService jsonSerializerService) => _jsonSerializerService = jsonSerializerService;

    public string AnalyticsKey => "user_entry_flow_test";

    public string VariableKey => "user_entry_flow";

    public string? TestID { get; private set; }

    public string? TestVariableId { get; private set; }

    public UserEntryFlowRemoteVariable GetUserEntryFlowVariable() => _variable ?? _defaultVariable;

    public bool BlockEnableNotificationsAtStart() => false;

    public bool ParseAndValidateRemoteVariable(RemoteVariable variable)
    {
        TestID = variable?.TestKey;
        TestVariableId = variable?.ValueKey;
        // The nullable result doubles as the verdict: null makes the method return false and
        // leaves no applied value, even if an earlier call had set one.
        _variable = _jsonSerializerService.Deserialize<UserEntryFlowRemoteVariable?>(variable?.Value ?? string.Empty, null);
        return _variable is not null;
    }

    public bool ShouldRemoveFromAbTest() => false;

    public void SetRemoteValue(out List<IAnalyticsParameter> parameters) => parameters = [];

    /// <summary>
    /// Changes only the value; TestID and TestVariableId keep what the last parse wrote.
    /// </summary>
    public void SetDefaultValue() => _variable = _defaultVariable;
}
