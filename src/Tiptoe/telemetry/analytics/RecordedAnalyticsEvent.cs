namespace VunoLibs.Analytics;

/// <summary>One call the recording logger received: the cleaned name and its parameters as name and text value.</summary>
public sealed record RecordedAnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters, bool IsUserProperty = false)
{
    public string? this[string parameterName]
    {
        get
        {
            foreach (var p in Parameters)
            {
                if (p.Key == parameterName)
                {
                    return p.Value;
                }
            }

            return null;
        }
    }
}
