namespace SharedListingAssets.Popups;

/// <summary>Whether the remote configuration wants an update, and whether it may be put off.</summary>
public enum AppUpdateRestrictionType
{
    NoUpdate = 0,
    ForceUpdate = 1,
    OptionalUpdate = 2,
}
