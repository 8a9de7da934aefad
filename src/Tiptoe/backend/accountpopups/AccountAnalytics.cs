using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoEssentials.Backend;

/// <summary>The account popups' events: text parameters in the order given.</summary>
internal static class AccountAnalytics
{
    public static void Log(IAnalyticsService? analytics, string eventName, params (string Name, string? Value)[] parameters)
    {
        if (analytics is null)
        {
            return;
        }

        var list = new List<IAnalyticsParameter>(parameters.Length);
        foreach (var (name, value) in parameters)
        {
            list.Add(new StringParameter(name, value ?? string.Empty));
        }

        analytics.LogEvent(eventName, list);
    }
}
