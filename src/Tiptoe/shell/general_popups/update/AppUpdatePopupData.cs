namespace SharedListingAssets.Popups;

/// <summary>What the update popup opens with: the remote value and whether the store already holds the update.</summary>
public sealed class AppUpdatePopupData
{
    public AppUpdatePopupData(RemoteAppUpdateConfig remoteAppUpdateConfig, bool shouldShowInstallButton)
    {
        RemoteAppUpdateConfig = remoteAppUpdateConfig;
        this.shouldShowInstallButton = shouldShowInstallButton;
    }

    public RemoteAppUpdateConfig RemoteAppUpdateConfig { get; }

#pragma warning disable IDE1006 // The record's member keeps its established lower-case name.
    public bool shouldShowInstallButton { get; }
#pragma warning restore IDE1006
}
