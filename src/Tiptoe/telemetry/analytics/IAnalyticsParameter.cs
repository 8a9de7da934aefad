namespace VunoLibs.Analytics.Interfaces;

/// <summary>One named, typed parameter of an analytics event.</summary>
public interface IAnalyticsParameter
{
    string Name { get; }

    /// <summary>Calls the logger's handler for this parameter's own kind.</summary>
    void UserParameter(IAnalyticsLogger logger);

    string ToJsonKeyValue();
}
