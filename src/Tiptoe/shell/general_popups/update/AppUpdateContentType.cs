namespace SharedListingAssets.Popups;

/// <summary>What an update brings; carried with the configuration, not acted on.</summary>
public enum AppUpdateContentType
{
    None = -1,
    BugFix = 0,
    NewGame = 1,
    NewFeature = 2,
}
