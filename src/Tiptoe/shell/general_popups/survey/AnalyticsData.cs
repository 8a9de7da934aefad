/*
 * Copies the id, words, group and follow-up service of a reason into a read-only record, which
 * LeavingUsPopup reads both to log the answer and to decide what continuing does.
 */
namespace SharedListingAssets.Popups;

/// <summary>What one pick of the exit survey reports.</summary>
public sealed class AnalyticsData
{
    public AnalyticsData(LeavingUsChoiceData choice)
    {
        ID = choice.ID;
        name = choice.LeavingUsText;
        group = choice.ChoiceGroup;
        ServiceType = choice.Service;
    }

    public int ID { get; }

#pragma warning disable IDE1006 // The record keeps its established lower-case member names.
    public string name { get; }

    public LeavingUsChoiceGroup group { get; }
#pragma warning restore IDE1006

    public ServiceType ServiceType { get; }
}
