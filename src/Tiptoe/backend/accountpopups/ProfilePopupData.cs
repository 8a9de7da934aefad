namespace VunoEssentials.Backend;

/// <summary>The payload of a profile-popup request.</summary>
public sealed class ProfilePopupData
{
    public ProfilePopupData(bool shouldShowSignOutButton) => ShouldShowSignOutButton = shouldShowSignOutButton;

    public bool ShouldShowSignOutButton { get; }
}
