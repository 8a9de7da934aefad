using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.AutomatedAnalytics.Analyzers;
using VunoLibs.AutomatedAnalytics.Events;

namespace VunoLibs.AutomatedAnalytics.Data;

/// <summary>Recorded events with the catalogue they are checked against.</summary>
public sealed class EventAggregatorData : AssetRecord
{
    [JsonProperty]
    private readonly List<EventData> _eventDataList = new();

    [JsonProperty]
    private AutomatedEventCollection? _automatedEventCollection;

    public List<EventData> EventDataList => _eventDataList;

    public AutomatedEventCollection? AutomatedEventCollection
    {
        get => _automatedEventCollection;
        set => _automatedEventCollection = value;
    }

    public List<AutomatedEvent> AutomatedEvents => _automatedEventCollection?.AutomatedEvents ?? new List<AutomatedEvent>();

    /// <summary>A new list of the three analyzers, in the order game, suggestion, simple.</summary>
    public List<EventExecutionAnalyzer> EventExecutionAnalyzers => [new GameEventAnalyzer(), new SuggestionEventAnalyzer(), new SimpleEventAnalyzer()];

    public void Add(EventData eventData) => _eventDataList.Add(eventData);
}
