using Newtonsoft.Json;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace VunoLibs.RemoteVariableService.Data;

/// <summary>What was applied for one variable key, kept across launches.</summary>
public sealed class RemoteVariableMetadata
{
    public RemoteVariableMetadata()
    {
    }

    public RemoteVariableMetadata(string variableKey, VariableState state)
    {
        VariableKey = variableKey;
        VariableState = state;
    }

    public bool IsEventSent { get; set; }

    public string VariableKey { get; set; } = string.Empty;

    public VariableState VariableState { get; set; }

    public RemoteVariable ActiveRemoteVariable { get; set; } = new();

    public bool IsModified { get; set; }

    [JsonIgnore]
    public bool IsAbTest => ActiveRemoteVariable is not null && ActiveRemoteVariable.IsAbTest;
}
