/*
 * Matches a record to the catalogue by event name alone. It accepts every record, so it belongs
 * after the more specific analyzers, as EventAggregatorData lists it.
 */
using VunoLibs.AutomatedAnalytics.Data;
using VunoLibs.AutomatedAnalytics.Events;
using VunoLibs.Logging;

namespace VunoLibs.AutomatedAnalytics.Analyzers;

/// <summary>The analyzer of every event: the one catalogue event of the record's name.</summary>
public sealed class SimpleEventAnalyzer : EventExecutionAnalyzer
{
    public override bool IsCorrectValidator(EventData eventData) => true;

    public override AutomatedEvent? AnalyzeEventData(EventData eventData, AutomatedEventCollection collection, out string errorData)
    {
        errorData = string.Empty;
        var candidates = collection.GetEvents(eventData.EventName);
        if (candidates.Count == 0)
        {
            errorData = "No Automated Events Found";
            return null;
        }

        // Several matches are reported and logged, but the first is still returned, so a filled
        // errorData does not imply a null result.
        if (candidates.Count > 1)
        {
            errorData = "Multiple Automated Events Found for " + eventData.EventName;
            SafeLogger.LogError(errorData);
        }

        return candidates[0];
    }
}
