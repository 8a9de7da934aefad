namespace SharedListingAssets.Popups;

/// <summary>The remote "app_update_config" value: whether an update is wanted and what it brings.</summary>
public sealed class RemoteAppUpdateConfig
{
    public const string Key = "app_update_config";

    public AppUpdateRestrictionType RestrictionType { get; set; }

    public AppUpdateContentType ContentType { get; set; } = AppUpdateContentType.None;
}
