/*
 * Keeps the catalogue's events in one public list and scans it from the start on each lookup by
 * machine name, so a change to the list shows in the next call.
 */
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Events;

/// <summary>The catalogue's events.</summary>
public sealed class AutomatedEventCollection : AssetRecord
{
    public List<AutomatedEvent> AutomatedEvents = new();

    /// <summary>Every catalogue event with that machine name, in catalogue order.</summary>
    public List<AutomatedEvent> GetEvents(string? eventName)
    {
        var found = new List<AutomatedEvent>();
        foreach (var automatedEvent in AutomatedEvents)
        {
            if (automatedEvent is not null && automatedEvent.ElementName == eventName)
            {
                found.Add(automatedEvent);
            }
        }

        return found;
    }

    /// <summary>
    /// Stops at the first match in catalogue order and gives null when there is none; null entries
    /// are skipped. GetEvents also returns later events that share the name.
    /// </summary>
    public AutomatedEvent? GetEvent(string? eventName)
    {
        foreach (var automatedEvent in AutomatedEvents)
        {
            if (automatedEvent is not null && automatedEvent.ElementName == eventName)
            {
                return automatedEvent;
            }
        }

        return null;
    }
}
