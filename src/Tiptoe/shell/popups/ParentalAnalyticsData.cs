using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.PopupService;

/// <summary>What is logged for one gated action: the event name's parts and the parameters sent with every event.</summary>
public sealed class ParentalAnalyticsData
{
    public ParentalAnalyticsData(string prefix, string? internalPrefix = null, PopupContext? popupContext = null, List<IAnalyticsParameter>? analyticsParameters = null)
    {
        Prefix = prefix;
        InternalPrefix = internalPrefix;
        PopupContext = popupContext;
        AnalyticsParameters = analyticsParameters ?? [];
    }

    /// <summary>The feature that asked for the gate.</summary>
    public string Prefix { get; set; }

    public string? InternalPrefix { get; set; }

    /// <summary>Kept with the data; the analytics do not read it.</summary>
    public PopupContext? PopupContext { get; set; }

    public List<IAnalyticsParameter>? AnalyticsParameters { get; set; }
}
