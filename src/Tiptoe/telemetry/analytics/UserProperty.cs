using VunoLibs.Analytics.Extensions;
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.Events;

/// <summary>A user property: the name is cleaned, the value passes unchanged.</summary>
public sealed class UserProperty : IAnalyticsEvent
{
    public UserProperty(string eventNameParam, string valueParam)
    {
        Name = AnalyticsNameValidator.ValidateName(eventNameParam);
        Value = valueParam;
    }

    public string Name { get; }

    public string Value { get; }

    public void InvokeLog(IAnalyticsLogger logger) => logger.SetProperty(this);
}
