namespace VunoLibs.PopupService;

/// <summary>The base of every request context: what asked, and who caused it.</summary>
public class Context
{
    public Context(string sourceName, TriggerType triggerType)
    {
        SourceName = sourceName;
        TriggerType = triggerType;
    }

    /// <summary>What asked for the popup ("lobby", "settings_popup", ...); popups pass it on to analytics.</summary>
    public string SourceName { get; set; }

    public TriggerType TriggerType { get; set; }
}
