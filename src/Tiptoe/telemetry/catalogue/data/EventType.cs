namespace VunoLibs.AutomatedAnalytics.Data;

/// <summary>The kind of a recorded event, as the analytics service raises them.</summary>
public enum EventType
{
    BasicEvent = 0,
    StringEvent = 1,
    LongEvent = 2,
    DoubleEvent = 3,
    MultiParameterEvent = 4,
}
