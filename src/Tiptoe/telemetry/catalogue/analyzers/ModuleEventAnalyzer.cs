using VunoLibs.AutomatedAnalytics.Data;
using VunoLibs.AutomatedAnalytics.Events;

namespace VunoLibs.AutomatedAnalytics.Analyzers;

/// <summary>
/// An analyzer of events that carry a "module" text parameter: variants of one event name are told apart by the
/// modules their own "module" parameter admits.
/// </summary>
public abstract class ModuleEventAnalyzer : EventExecutionAnalyzer
{
    public const string ModuleParameter = "module";

    /// <summary>The event names this analyzer handles.</summary>
    protected abstract IReadOnlyList<string> EventNames { get; }

    public override bool IsCorrectValidator(EventData eventData) =>
        EventNames.Contains(eventData.EventName) && eventData.TextParameter(ModuleParameter) is not null;

    public override AutomatedEvent? AnalyzeEventData(EventData eventData, AutomatedEventCollection collection, out string errorData)
    {
        errorData = string.Empty;
        var candidates = collection.GetEvents(eventData.EventName);
        if (eventData.TextParameter(ModuleParameter) is not { } module)
        {
            return null;
        }

        foreach (var candidate in candidates)
        {
            var parameter = candidate.Parameters.Find(p => p is not null && p.ParameterName == ModuleParameter);
            if (parameter?.Validator is { } validator && validator.ContainsValue(module.ParameterValueString))
            {
                return candidate;
            }
        }

        return null;
    }
}
