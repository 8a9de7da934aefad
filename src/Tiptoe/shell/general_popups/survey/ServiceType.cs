namespace SharedListingAssets.Popups;

/// <summary>What continuing after a reason does: the second page, or the problem report.</summary>
public enum ServiceType
{
    None = 0,
    Support = 1,
}
