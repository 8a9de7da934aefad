using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.RemoteVariableService;

/// <summary>A feature steered by one backend remote variable.</summary>
public interface IRemoteVariableHandler
{
    /// <summary>The outcome event and user property for a variable that is not an A/B test.</summary>
    string AnalyticsKey { get; }

    string VariableKey { get; }

    /// <summary>Parses and keeps the payload; false rejects it.</summary>
    bool ParseAndValidateRemoteVariable(RemoteVariables.RemoteVariable variable);

    /// <summary>Asks to keep the user out of an A/B variable.</summary>
    bool ShouldRemoveFromAbTest();

    /// <summary>Switches to the kept remote value; the parameters join the outcome event.</summary>
    void SetRemoteValue(out List<IAnalyticsParameter> parameters);

    void SetDefaultValue();
}
