/*
 * Describes one catalogue event as editable, partly serialized data with an edit-time check. Tools
 * read it through the overrides of AutomatedElement, which mostly pass on the public fields. Those
 * fields can be set freely, and AddParameter does not check the count, so the name and parameter
 * limits hold only once OnValidate has run.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.AutomatedAnalytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.AutomatedAnalytics.Events;

/// <summary>
/// One analytics event of the catalogue: its names, description, tags, variant data and at most 25 parameters.
/// Several entries may share an event name (variants), told apart by their parameters' validators.
/// </summary>
public sealed class AutomatedEvent : AutomatedElement
{
    public const int MaxParameterCount = 25;

    /// <summary>
    /// These texts must match the field names below; renaming a field means changing its entry here
    /// too.
    /// </summary>
    private static readonly PropertyInfo[] Shown =
    [
        new("EventDisplayName"), new("EventName"), new("EventDescription"), new("Icon"), new("EventTags"), new("IsVariant"), new("VariantName"),
        new("ParentEvent"), new("Parameters"),
    ];

    [JsonProperty("event_display_name")]
    public string EventDisplayName = string.Empty;

    [JsonProperty("event_name")]
    public string EventName = string.Empty;

    [JsonProperty("event_description")]
    public string EventDescription = string.Empty;

    [JsonIgnore]
    public Sprite? Icon;

    [JsonProperty("event_tags")]
    public List<AutomatedEventTag> EventTags = new();

    /// <summary>
    /// The variant fields and the icon are left out of the JSON, so they do not survive a round
    /// trip through it.
    /// </summary>
    [JsonIgnore]
    public bool IsVariant;

    [JsonIgnore]
    public string VariantName = string.Empty;

    [JsonIgnore]
    public AutomatedEvent? ParentEvent;

    [JsonProperty("parameters")]
    public List<AutomatedParameter> Parameters = new();

    public override string DisplayName => EventDisplayName;

    public override string ElementName => EventName;

    public override string Description => EventDescription;

    public override Color DisplayColor => new(0f, 1f, 0f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Shown;

    public void AddParameter(AutomatedParameter parameter)
    {
        if (Parameters.Contains(parameter))
        {
            SafeLogger.LogWarning("Parameter " + parameter.ParameterName + " already exists in event " + EventName);
            return;
        }

        Parameters.Add(parameter);
    }

    public void RemoveParameter(AutomatedParameter parameter)
    {
        if (!Parameters.Remove(parameter))
        {
            SafeLogger.LogWarning("Parameter " + parameter.ParameterName + " does not exist in event " + EventName);
        }
    }

    /// <summary>
    /// Overwrites the display name, not the event name: "shop_open" with variant "summer" gives
    /// "shop_open (summer)". It does not follow later changes by itself, so call it again after
    /// either part changes.
    /// </summary>
    public void UpdateEventName() => EventDisplayName = EventName + " (" + VariantName + ")";

    /// <summary>The edit-time check: cleans the event name and keeps at most 25 parameters, logging what it found.</summary>
    public void OnValidate()
    {
        if (AssemblyReloadDetector.ShouldBlockOnBuild)
        {
            return;
        }

        // Fails only for an empty name, which is then left as it is.
        if (AutomatedNameValidator.ValidateEventName(EventName, out var cleaned, out var error))
        {
            EventName = cleaned;
        }

        // Checked apart from the result above, because a name that was cleaned successfully also
        // comes with reasons to log.
        if (error.Length > 0)
        {
            SafeLogger.LogError("Error in event " + Name + ": " + error);
        }

        if (Parameters.Count > MaxParameterCount)
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Event {0} has too many parameters. Max is {1}", EventName, MaxParameterCount));
            // The first 25 stay in order and the rest are dropped: with 27, two are removed from
            // index 25 on.
            Parameters.RemoveRange(MaxParameterCount, Parameters.Count - MaxParameterCount);
        }
    }
}
