using VunoLibs.AutomatedAnalytics.Data;
using VunoLibs.AutomatedAnalytics.Events;

namespace VunoLibs.AutomatedAnalytics.Analyzers;

/// <summary>Finds the catalogue event that a recorded event belongs to.</summary>
public abstract class EventExecutionAnalyzer
{
    /// <summary>Whether this analyzer handles the record.</summary>
    public abstract bool IsCorrectValidator(EventData eventData);

    public abstract AutomatedEvent? AnalyzeEventData(EventData eventData, AutomatedEventCollection collection, out string errorData);
}
