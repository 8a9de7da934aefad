using VunoLibs.RemoteConfigAbTestService.Variables;

namespace VunoLibs.RemoteConfigAbTestService.Data;

/// <summary>What was applied for one test key, and whether its outcome event was sent.</summary>
public sealed class TestVariableMetadata
{
    public bool IsAnalyticsEventSent;

    public string VariableKey = string.Empty;

    public ActivationState ActivationState;

    public TestVariable ActiveTestVariable = new();

    public bool IsModified;
}
