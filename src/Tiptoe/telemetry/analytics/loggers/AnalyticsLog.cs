using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoLibs.Analytics.Loggers;

/// <summary>One event as the editor logger keeps it: its name, its parameters as text pairs, and the code that raised it.</summary>
public sealed class AnalyticsLog
{
    private const float FieldPadding = 3f;
    private const float FieldFontSize = 14f;

    public AnalyticsLog(string eventName, List<KeyValuePair<string, string>> parameters, string stackTrace)
    {
        EventName = eventName;
        Parameters = parameters;
        StackTrace = stackTrace;
    }

    public string EventName { get; }

    public List<KeyValuePair<string, string>> Parameters { get; }

    public string StackTrace { get; }

    /// <summary>The entry as a block of the developer log view: name, a field per parameter, a stack button, a line.</summary>
    public PanelElement GetAnalyticsLabel()
    {
        var block = new PanelElement("AnalyticsLog");
        block.Add(new ReadOnlyTextField(null, FieldPadding, FieldFontSize).SetText(EventName));
        foreach (var (key, value) in Parameters)
        {
            block.Add(new ReadOnlyTextField(key, FieldPadding, FieldFontSize).SetText(value));
        }

        block.AddButton("Log Stack Trace", () => SafeLogger.Log(StackTrace));
        return block.AddLine(out _, LineDirection.Horizontal, 1f);
    }
}
