namespace SharedListingAssets.Popups;

/// <summary>What kind of reason a parent gives for leaving.</summary>
public enum LeavingUsChoiceGroup
{
    Technical = 0,
    Financial = 1,
    Content = 2,
    Competitor = 3,
}
