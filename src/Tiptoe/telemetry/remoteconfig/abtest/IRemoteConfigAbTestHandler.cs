using VunoLibs.Analytics.Interfaces;
using VunoLibs.RemoteConfigAbTestService.Data;
using VunoLibs.RemoteConfigAbTestService.Variables;

namespace VunoLibs.RemoteConfigAbTestService;

/// <summary>A feature that takes part in an A/B test described by one remote-config key.</summary>
public interface IRemoteConfigAbTestHandler
{
    string ActiveEvent { get; }

    string VariableKey { get; }

    bool ParseAndValidateRemoteVariable(TestVariable variable, out ValidationError error);

    bool ShouldRemoveFromAbTest();

    void SetRemoteValue(out List<IAnalyticsParameter> parameters);

    void SetDefaultValue();
}
