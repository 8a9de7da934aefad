using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace Tiptoe.Tests.Telemetry;

/// <summary>A feature steered by one variable, which accepts, rejects, asks to leave the A/B test or throws as told.</summary>
internal sealed class TestVariableHandler : IRemoteVariableHandler
{
    public TestVariableHandler(string key, string mode = "accept")
    {
        VariableKey = key;
        Mode = mode;
    }

    public string AnalyticsKey => VariableKey + "_a";

    public string VariableKey { get; }

    /// <summary>"accept", "reject", "leave" (asks out of the A/B test) or "throw".</summary>
    public string Mode { get; set; }

    public string Applied { get; private set; } = "nothing";

    public bool ParseAndValidateRemoteVariable(RemoteVariable variable) =>
        Mode == "throw" ? throw new InvalidOperationException("broken payload reader") : Mode != "reject";

    public bool ShouldRemoveFromAbTest() => Mode == "leave";

    public void SetRemoteValue(out List<IAnalyticsParameter> parameters)
    {
        Applied = "remote";
        parameters = new ParameterBuilder().Add("extra", "1");
    }

    public void SetDefaultValue() => Applied = "default";
}
